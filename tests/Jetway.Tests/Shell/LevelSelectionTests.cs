/*
 * Checks which tiles of the level selection are open for a stored unlock key, and what pressing an
 * open tile, a locked tile or the back button leads to. The set-up callback given to ShellRun.Open
 * stores the key, because the locks are decided when the scene starts. A choice shows up as the
 * target name in LoadingState and a move to the Loading scene, while a refused one leaves both
 * alone. Sounds, logs and object positions tell the two apart further.
 */
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.Shell.LevelSelectionScene;

namespace Jetway.Tests.Shell;

public class LevelSelectionTests
{
    /// <summary>
    /// Runs parallel to LockableTiles: index i in both belongs to the same tile, in unlocking order
    /// from Level2 to Level5. Reordering one array alone would pair locks with the wrong tiles.
    /// </summary>
    private static readonly string[] Locks = [LockSecurity, LockHanger, LockInterior, LockBagsReceive];
    private static readonly string[] LockableTiles = [SecurityChecking, HangerClean, PlaneInterior, BagsReceiving];

    /// <summary>
    /// The last number is how many lockable tiles are open, counted from the first. Level4 = 1
    /// gives 3, so indexes 0 to 2 are open and index 3 stays locked, though the keys for Level2 and
    /// Level3 were never stored. Only the value 1 opens anything: 2 and 0 count as locked.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(UnlockKeys.Level2, 1, 1)]
    [InlineData(UnlockKeys.Level3, 1, 2)]
    [InlineData(UnlockKeys.Level4, 1, 3)]
    [InlineData(UnlockKeys.Level5, 1, 4)]
    [InlineData(UnlockKeys.Level5, 2, 0)]
    [InlineData(UnlockKeys.Level3, 0, 0)]
    public void Start_WithOneKey_OpensThatTileAndEveryTileBefore(string? key, int value, int opened)
    {
        var host = ShellRun.Open(Name, h => h.SetKey(key, value));

        for (var i = 0; i < Locks.Length; i++)
        {
            var open = i < opened;
            // Searching Objects finds the lock even when it is inactive, and Single fails if the
            // name is missing or used twice.
            Assert.Equal(!open, host.Engine.Objects.Single(o => o.Name == Locks[i]).ActiveSelf);
            Assert.Equal(open, host.Find(LockableTiles[i]).Require<BoxCollider2D>().Enabled);
        }
    }

    [Theory]
    [InlineData(Passport, null, SceneNames.PassportScene)]
    [InlineData(SecurityChecking, UnlockKeys.Level2, SceneNames.SecurityChecking)]
    [InlineData(HangerClean, UnlockKeys.Level3, SceneNames.HangerClean)]
    [InlineData(PlaneInterior, UnlockKeys.Level4, SceneNames.SortTrashAndToys)]
    [InlineData(BagsReceiving, UnlockKeys.Level5, SceneNames.BagsReceiving)]
    public void OpenTile_Pressed_GoesToItsFirstSceneThroughTheLoadingScreen(string tile, string? key, string scene)
    {
        var host = ShellRun.Open(Name, h => h.SetKey(key, 1));
        // Read before the press, to compare with the picture that the box takes over from the
        // chosen tile.
        var tilePicture = host.Find(tile).Require<Sprite>().Image;
        var box = host.Find(Box).Require<Sprite>();

        // Pressed without a release, so the tile has to react to the press itself.
        host.Press(host.PointOf(host.Find(tile)));

        Assert.Equal(scene, host.Run<LoadingState>().SceneName);
        Assert.Equal(SceneNames.Loading, host.LastScene());
        Assert.Contains("Selection", host.Logs);
        Assert.Equal(tilePicture, box.Image);
        Assert.Equal(CustumBannerStatus.hide, host.Run<AdsState>().instance!.custumBannerStatus);
    }

    [Theory]
    [InlineData(SecurityChecking, LockSecurity, null, 0)]
    [InlineData(HangerClean, LockHanger, UnlockKeys.Level2, 1)]
    [InlineData(BagsReceiving, LockBagsReceive, UnlockKeys.Level5, 2)]
    public void LockedTile_Tapped_ItsLockJigglesWithASoftRattle_AndNothingElseHappens(string tile, string lockName, string? key, int value)
    {
        var host = ShellRun.Open(Name, h => h.SetKey(key, value));
        var lockPicture = host.Find(lockName);
        // The resting place must be read before the first tap, while the lock is still.
        var home = lockPicture.Position;

        host.Tap(tile);
        host.RunFrames(4);
        Assert.NotEqual(home, lockPicture.Position);
        Assert.Single(host.SoundsPlayed, Sounds.LockRattle);

        // Tapped again straight away it answers again, and each time settles back where it was.
        host.Tap(tile);
        host.RunFor(0.5f);
        Assert.Equal(home, lockPicture.Position);
        // The second tap lands while the lock is still moving, so a rattle that took its current
        // position as home would fail the check above. The spoken line for the screen is filtered
        // out because it can play in the same stretch of time.
        Assert.Equal([Sounds.LockRattle, Sounds.LockRattle], host.SoundsPlayed.Where(s => s != SpokenLines.Levels));
        Assert.Equal(Name, host.Engine.SceneName);
        Assert.Null(host.Run<LoadingState>().SceneName);
        Assert.DoesNotContain("Selection", host.Logs);
        Assert.True(lockPicture.ActiveSelf);
    }

    [Fact]
    public void OpenedTile_OrTheSkyBesideTheTiles_NeverRattlesALock()
    {
        var host = ShellRun.Open(Name, h => h.SetKey(UnlockKeys.Level2, 1));

        // A point in the open sky, away from the tiles, where a tap must not count as one on a
        // locked tile.
        host.Tap(new System.Numerics.Vector3(6.5f, -3.5f, 0f));
        host.Press(host.PointOf(host.Find(SecurityChecking)));

        Assert.DoesNotContain(Sounds.LockRattle, host.SoundsPlayed);
        Assert.Equal(SceneNames.SecurityChecking, host.Run<LoadingState>().SceneName);
    }

    [Fact]
    public void BackButton_WithNothingUnlocked_GoesToTheMainMenuWithAClick()
    {
        var host = ShellRun.Open(Name);

        host.Press(host.PointOf(host.Find(BackButton)));

        Assert.Equal(SceneNames.MainMenu, host.Run<LoadingState>().SceneName);
        Assert.Equal(SceneNames.Loading, host.LastScene());
        Assert.Contains(Sounds.Click, host.SoundsPlayed);
    }

    [Fact]
    public void Selection_WithACodeOfNoLevel_LoadsNothing()
    {
        var host = ShellRun.Open(Name);
        var selection = host.Engine.MainCamera!.SceneObject.Require<levelSelection>();

        // Sets the code directly on the component and calls its handler, since no tile is needed
        // to reach these values.
        foreach (var code in new[] { 4, 7, 8, 0 })
        {
            selection.countLevel = code;
            selection.selection();
        }

        // A requested scene change shows only after a frame, so without this the check could pass
        // too early.
        host.RunFrames(1);
        Assert.Equal(Name, host.Engine.SceneName);
        Assert.Null(host.Run<LoadingState>().SceneName);
    }
}
