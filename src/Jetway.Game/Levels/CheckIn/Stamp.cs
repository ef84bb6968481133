using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.CheckIn;

/// <summary>Thumps the stamp sound when its object first shows.</summary>
public sealed class Stamp : Component
{
    protected override void OnStart() => stamped();

    public void stamped() => Sounds.Play(Engine, Sounds.RubberStamp);
}
