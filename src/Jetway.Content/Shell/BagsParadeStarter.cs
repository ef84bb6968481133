using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Content.Shell;

/// <summary>The title screen's cue for the bags to start riding past as soon as it shows.</summary>
public sealed class BagsParadeStarter : Component
{
    public MainMenu menu = null!;

    protected override void OnStart() => menu.bagsAnim();
}
