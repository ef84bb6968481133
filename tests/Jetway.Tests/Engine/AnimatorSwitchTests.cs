/*
 * Checks that an animator which is disabled and enabled again restarts its state instead of going
 * on from where it was. A one-second clip moves a tray up by 2, and the tray's height shows how
 * far the clip has played.
 */
using System.Numerics;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Engine;

public class AnimatorSwitchTests
{
    [Fact]
    public void Animator_SwitchedOffAndOnAgain_PlaysItsStateFromTheStart()
    {
        Animator animator = null!;
        var host = TestHost.Create(engine => engine.RegisterScene("Slide", e =>
        {
            var camera = e.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            animator = e.CreateObject("Tray").AddComponent<Animator>(a =>
            {
                a.DefaultState = "In";
                a.AddState("In", new AnimationClip(1f, loop: false).Position(
                    new Key<Vector3>(0f, Vector3.Zero),
                    new Key<Vector3>(1f, new Vector3(0f, 2f, 0f))));
            });
        })).Start("Slide");
        // Half a second longer than the clip, which does not loop, so the tray rests at its last
        // key.
        host.RunFor(1.5f);
        Assert.Equal(2f, animator.SceneObject.Position.Y, 3);

        animator.Enabled = false;
        host.RunFrames(1);
        animator.SceneObject.Position = Vector3.Zero;
        animator.Enabled = true;
        host.RunFor(0.5f);

        // Half a second into a fresh start is halfway, about 1. An animator that had kept its time
        // would hold the tray at 2.
        Assert.InRange(animator.SceneObject.Position.Y, 0.9f, 1.1f);
    }
}
