using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.CheckIn;

/// <summary>Thumps the stamp sound when its object first shows, unless the stamp coming down has just thumped it.</summary>
public sealed class Stamp : Component
{
    protected override void OnStart()
    {
        // The mark shows a frame after the stamp lands with its own thump: one stamp, one thump.
        if (Sounds.Source(Engine, Sounds.RubberStamp) is not { IsPlaying: true })
        {
            stamped();
        }
    }

    public void stamped() => Sounds.Play(Engine, Sounds.RubberStamp);
}
