using System.Numerics;
using Jetway.Game.Levels.CheckIn;
using Jetway.Platform;

namespace Jetway.Content.Levels.CheckIn;

/// <summary>
/// The picture of a passenger, under the object the queue moves. It bobs while its passenger's animator plays
/// "Cat Walking" and breathes slowly while it plays "Cat"; the queue's tweens move and scale the parent only.
/// </summary>
internal sealed class PassengerPose : Component
{
    private float clock;

    protected override void OnFrame()
    {
        clock += Engine.Time.DeltaTime;
        var walking = SceneObject.Parent!.Require<Animator>().CurrentState == CheckInNames.Walking;
        if (walking)
        {
            SceneObject.LocalPosition = new Vector3(0f, 0.1f * MathF.Abs(MathF.Sin(clock * 2f * MathF.PI)), 0f);
            SceneObject.LocalScale = Vector3.One;
            return;
        }

        var breath = 1f + (0.01f * (1f - MathF.Cos(clock * 0.5f * 2f * MathF.PI)));
        SceneObject.LocalPosition = Vector3.Zero;
        SceneObject.LocalScale = new Vector3(1f, breath, 1f);
    }
}
