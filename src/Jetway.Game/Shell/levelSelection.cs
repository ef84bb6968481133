using System.Numerics;
using Jetway.Game.Levels;
using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// The level selection screen: a tile for each level, each but the first locked until the level before has been
/// finished, and a back button to the main menu.
/// </summary>
public sealed class levelSelection : Component
{
    public SceneObject box = null!;
    public SceneObject btnBack = null!;

    /// <summary>The levels' tiles, in the order of the levels' table.</summary>
    public List<SceneObject> tiles = [];

    /// <summary>The lock over each tile, none over the tile that is always open.</summary>
    public List<SceneObject?> locks = [];

    /// <summary>The state of a lock picture's animator that jiggles it when its shut tile is tapped.</summary>
    public const string ShakeState = "Shake";

    /// <summary>The chosen level's code (the levels' table gives each its own): 2 check-in, 3 security, 5 hangar, 6 cabin, 9 baggage claim.</summary>
    public int countLevel = 2;

    private IReadOnlyList<Level> Levels => LevelBook.Of(Engine).Levels;

    protected override void OnStart()
    {
        SceneStart.Begin(Engine, Banner.Show);

        // Each key opens its own tile and every tile before it, so a tile is open when its key or any later one is set.
        var levels = Levels;
        var prefs = Engine.Preferences;
        for (var i = 0; i < levels.Count; i++)
        {
            if (locks[i] is { } lockPicture && levels.Skip(i).Any(l => l.UnlockKey is { } key && UnlockKeys.IsOpen(prefs, key)))
            {
                Unlock(lockPicture, tiles[i]);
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
        var chosen = tiles.FindIndex(t => PointerHit.Contains(t, hit));
        if (chosen >= 0)
        {
            ShowChosen(tiles[chosen]);
            countLevel = Levels[chosen].Code;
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
    private string? SceneOf(int code) => Levels.FirstOrDefault(l => l.Code == code)?.FirstScene;

    // A shut tile presents no area of its own, but a child who taps it again and again deserves an answer.
    private SceneObject? LockUnder(Vector2 hit)
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            if (locks[i] is { IsDestroyed: false, ActiveInHierarchy: true } lockPicture && tiles[i].Require<BoxCollider2D>().Bounds.Contains(hit))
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
