using System.Numerics;
using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// The level selection screen: five tiles, four of them locked until the level before has been finished,
/// and a back button to the main menu.
/// </summary>
public sealed class levelSelection : Component
{
    public SceneObject box = null!;
    public SceneObject passport = null!;
    public SceneObject securityChecking = null!;
    public SceneObject hangerClean = null!;
    public SceneObject planeInterior = null!;
    public SceneObject bagsReceiving = null!;
    public SceneObject btnBack = null!;
    public SceneObject lockSecurity = null!;
    public SceneObject lockHanger = null!;
    public SceneObject lockInterior = null!;
    public SceneObject lockBagsReceive = null!;

    /// <summary>The state of a lock picture's animator that jiggles it when its shut tile is tapped.</summary>
    public const string ShakeState = "Shake";

    /// <summary>The chosen level's code: 2 check-in, 3 security, 5 hangar, 6 cabin, 9 baggage claim.</summary>
    public int countLevel = 2;

    /// <summary>The tiles in their order, each with its lock, its level's code and the key that opens it.</summary>
    private (SceneObject Tile, SceneObject? Lock, int Code, string? OpenedBy)[] Tiles =>
    [
        (passport, null, 2, null),
        (securityChecking, lockSecurity, 3, UnlockKeys.Level2),
        (hangerClean, lockHanger, 5, UnlockKeys.Level3),
        (planeInterior, lockInterior, 6, UnlockKeys.Level4),
        (bagsReceiving, lockBagsReceive, 9, UnlockKeys.Level5),
    ];

    protected override void OnStart()
    {
        SceneStart.Begin(Engine, Banner.Show);

        // Each key opens its own tile and every tile before it, so a tile is open when its key or any later one is set.
        var tiles = Tiles;
        var prefs = Engine.Preferences;
        for (var i = 0; i < tiles.Length; i++)
        {
            if (tiles[i].Lock is { } lockPicture && tiles[i..].Any(t => t.OpenedBy is { } key && UnlockKeys.IsOpen(prefs, key)))
            {
                Unlock(lockPicture, tiles[i].Tile);
            }
        }
    }

    protected override void OnFrame()
    {
        if (!Engine.Input.Pressed)
        {
            return;
        }

        // Only the first tile under the finger counts; a locked one presents nothing to hit, only its lock answers.
        var hit = PointerHit.WorldPoint(Engine);
        if (Tiles.FirstOrDefault(t => PointerHit.Contains(t.Tile, hit)) is { Tile: not null } chosen)
        {
            ShowChosen(chosen.Tile);
            countLevel = chosen.Code;
            selection();
        }
        else if (LockUnder(hit) is { } shut)
        {
            AnswerLocked(shut);
        }

        if (PointerHit.Contains(btnBack, hit))
        {
            Loading.LoadThrough(Engine, SceneNames.MainMenu);
            Sounds.Play(Engine, Sounds.Click);
        }
    }

    /// <summary>Leaves for the chosen level through the loading screen; an unknown code goes nowhere.</summary>
    public void selection()
    {
        Engine.Log.Debug("Selection");
        MobAdsNetwork.Of(Engine)?.HideBanner();
        var scene = SceneOf(countLevel);
        if (scene is not null)
        {
            Loading.LoadThrough(Engine, scene);
        }
    }

    /// <summary>The first scene of the level with this code; the cabin level starts by tidying up.</summary>
    public static string? SceneOf(int code) => code switch
    {
        2 => SceneNames.PassportScene,
        3 => SceneNames.SecurityChecking,
        5 => SceneNames.HangerClean,
        6 => SceneNames.SortTrashAndToys,
        9 => SceneNames.BagsReceiving,
        _ => null,
    };

    // A shut tile presents no area of its own, but a child who taps it again and again deserves an answer.
    private SceneObject? LockUnder(Vector2 hit)
    {
        foreach (var (tile, lockPicture, _, _) in Tiles)
        {
            if (lockPicture is { IsDestroyed: false, ActiveInHierarchy: true } && tile.Require<BoxCollider2D>().Bounds.Contains(hit))
            {
                return lockPicture;
            }
        }

        return null;
    }

    // Only a gentle "not yet": the lock jiggles and rattles softly, and nothing else happens.
    private void AnswerLocked(SceneObject lockPicture)
    {
        lockPicture.GetComponent<Animator>()?.Play(ShakeState);
        Sounds.Play(Engine, Sounds.LockRattle);
    }

    private static void Unlock(SceneObject lockPicture, SceneObject tile)
    {
        lockPicture.SetActive(false);
        tile.Require<BoxCollider2D>().Enabled = true;
    }

    private void ShowChosen(SceneObject tile)
    {
        var from = tile.Require<Sprite>();
        var to = box.Require<Sprite>();
        to.Image = from.Image;
        to.Region = from.Region;
    }
}
