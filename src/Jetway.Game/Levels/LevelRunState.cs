using Jetway.Game.Levels.Baggage;
using Jetway.Game.Levels.Cabin;
using Jetway.Game.Levels.Hangar;
using Jetway.Game.Levels.Security;
using Jetway.Platform;

namespace Jetway.Game.Levels;

/// <summary>The counters and flags the levels keep for the whole run, put back as each level's start would find them.</summary>
public static class LevelRunState
{
    public static void Reset(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.ForgetRun<SecurityState>();
        engine.ForgetRun<BagSortingState>();
        engine.ForgetRun<HangarState>();
        engine.ForgetRun<CabinState>();
        engine.ForgetRun<BaggageState>();
    }
}
