using System.Numerics;
using Jetway.Content.Levels.Baggage;
using Jetway.Content.Levels.Cabin;
using Jetway.Content.Levels.CheckIn;
using Jetway.Content.Levels.Hangar;
using Jetway.Content.Levels.Security;
using Jetway.Content.Shell;
using Jetway.Game.Levels;
using Jetway.Game.Levels.Baggage;
using Jetway.Game.Levels.Cabin;
using Jetway.Game.Levels.Hangar;
using Jetway.Game.Levels.Security;
using Jetway.Game.Shell;

namespace Jetway.Content;

/// <summary>
/// The trip, level by level, in the order the tiles open. A new level is a row here and a folder of its own under
/// Levels/: the selection screen, the scene list, the focus, the unlocks and the reset on leaving follow from the row.
/// </summary>
public static class LevelTable
{
    // Three tiles above and two below, on the sky of the level selection screen.
    private const float TopRow = 1.0f;
    private const float BottomRow = -2.2f;

    public static readonly Level[] Levels =
    [
        // The check-in counter's one shared value (where the stamp stood) is kept for the whole run.
        new(
            Code: 2,
            new LevelTile(LevelSelectionScene.Passport, "images/tile-passport", new Vector3(-4.3f, TopRow, 0f), Lock: null),
            UnlockKey: null,
            [new(PassportScene.Name, PassportScene.Build, PassportScene.Focus)],
            RunState: [],
            Lines: [SpokenLines.Doors, SpokenLines.Stamp, SpokenLines.Name, SpokenLines.CashSpot, SpokenLines.Pay, SpokenLines.Next]),
        new(
            Code: 3,
            new LevelTile(LevelSelectionScene.SecurityChecking, "images/tile-security", new Vector3(0f, TopRow, 0f), Lock: LevelSelectionScene.LockSecurity),
            UnlockKeys.Level2,
            [new(SceneNames.SecurityChecking, SecurityCheckingScene.Build, SecurityCheckingScene.Focus), new(SceneNames.BagSorting, BagSortingScene.Build, BagSortingScene.Focus)],
            RunState: [typeof(SecurityState), typeof(BagSortingState)],
            Lines: [SpokenLines.Security, SpokenLines.SortBags, SpokenLines.Next]),
        new(
            Code: 5,
            new LevelTile(LevelSelectionScene.HangerClean, "images/tile-hangar", new Vector3(4.3f, TopRow, 0f), Lock: LevelSelectionScene.LockHanger),
            UnlockKeys.Level3,
            [new(HangerCleanScene.Name, HangerCleanScene.Build, HangerCleanScene.Focus)],
            RunState: [typeof(HangarState)],
            Lines:
            [
                SpokenLines.TapShower, SpokenLines.Shower, SpokenLines.TapBuff, SpokenLines.Buff, SpokenLines.TapGlue,
                SpokenLines.Glue, SpokenLines.TapHammer, SpokenLines.Hammer, SpokenLines.Next,
            ]),
        new(
            Code: 6,
            new LevelTile(LevelSelectionScene.PlaneInterior, "images/tile-cabin", new Vector3(-2.15f, BottomRow, 0f), Lock: LevelSelectionScene.LockInterior),
            UnlockKeys.Level4,
            [
                new(SortTrashAndToysScene.Name, SortTrashAndToysScene.Build, SortTrashAndToysScene.Focus),
                new(PlaneInteriorScene.Name, PlaneInteriorScene.Build, PlaneInteriorScene.Focus),
                new(DodgePlaneScene.Name, DodgePlaneScene.Build, DodgePlaneScene.Focus, BelowBanner: true),
            ],
            RunState: [typeof(CabinState)],
            Lines: [SpokenLines.Tidy, SpokenLines.Meals, SpokenLines.Fly, SpokenLines.Dodge, SpokenLines.FlyAgain]),
        new(
            Code: 9,
            new LevelTile(LevelSelectionScene.BagsReceiving, "images/tile-baggage", new Vector3(2.15f, BottomRow, 0f), Lock: LevelSelectionScene.LockBagsReceive),
            UnlockKeys.Level5,
            [new(BagsReceivingScene.Name, BagsReceivingScene.Build, BagsReceivingScene.Focus)],
            RunState: [typeof(BaggageState)],
            Lines: [SpokenLines.Bags, SpokenLines.Home]),
    ];
}
