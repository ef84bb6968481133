using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>The blink of <see cref="BlinkEffect"/> for a figure drawn from several parts.</summary>
public sealed class BlinkEffectMesh : Blinker
{
    protected override void Paint(Color color) => SceneObject.Require<SkinnedSprite>().Color = color;
}
