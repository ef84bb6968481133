/*
 * Opens each registered scene in the headless host and checks rules that all scenes share: assets
 * on disk, drop places for the keys, target sizes and sound channels. Scenes supplies the names,
 * so a newly registered scene is tested without a change here. The tests gather offenders into a
 * list and assert that it is empty, which makes a failure name them. The last test looks only at
 * the first scene and the objects it must carry.
 */
using Jetway.Content;
using Jetway.Game.Drag;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Content;

public class SceneContentTests
{
    /// <summary>Small fingers need a target at least this wide and tall, kept above the band where wrists rest.</summary>
    private const float SmallestTarget = 0.8f;
    /// <summary>
    /// Measured from the view's centre, not from the world's origin: with the camera at y 10, a
    /// target may reach down to 5.5.
    /// </summary>
    private const float LowestTargetEdge = -4.5f;

    public static TheoryData<string> Scenes()
    {
        // This engine only collects the registered names; no scene is started on it.
        var engine = new Platform.Engine(new EngineServices());
        GameScenes.Register(engine);
        return [.. engine.SceneNames];
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryAssetTheSceneNames_IsOnDisk(string scene)
    {
        var host = ShellRun.Open(scene);
        var catalogue = new AssetCatalogue(Path.Combine(Window.GameProcess.RepositoryRoot, "assets"));
        var named = new HashSet<(AssetKind Kind, string Name)>();

        AssetCatalogue.Collect(host.Engine, named);

        var missing = named.Where(a => !catalogue.Exists(a.Kind, a.Name)).Select(a => $"{a.Kind} {a.Name}").ToList();

        // Without this, a collection that found nothing would pass, because nothing could then be
        // missing.
        Assert.NotEmpty(named);
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverythingPickedUp_HasPlacesToBePutDownByKeys_OrIsLeftToTheFinger(string scene)
    {
        var host = ShellRun.Open(scene);
        var plan = host.Engine.MainCamera?.SceneObject.GetComponent<FocusPlan>();
        // A set, because the same object is met again on each frame it stays in the scene and
        // should be reported once.
        var lost = new HashSet<string>();

        // Long enough for the first bags, items and passengers of every scene to come in.
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            host.RunFrames(1);
            foreach (var o in host.Engine.Objects)
            {
                // An object is lost when the plan neither skips it nor gives it drop places. A
                // scene without a plan makes both calls null, so anything that can be dragged
                // there is reported.
                if (o.GetComponent<DragCore>() is { } drag && plan?.Skips?.Invoke(o) != true && plan?.DropPlaces?.Invoke(o) is null)
                {
                    lost.Add($"{o.Name} ({drag.GetType().Name})");
                }
            }
        }

        Assert.Empty(lost);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverythingAChildTaps_IsBigEnoughAndAboveTheBottomBand(string scene)
    {
        var host = ShellRun.Open(scene);

        var bottom = ViewCentre(host).Y + LowestTargetEdge;
        // The shorter side decides, so a wide but flat button fails. The 0.001 allows for float
        // rounding: 0.7995 passes and 0.79 does not.
        var tooSmall = TapTargets(host)
            .Where(t => MathF.Min(t.Bounds.Size.X, t.Bounds.Size.Y) < SmallestTarget - 1e-3f || t.Bounds.Min.Y < bottom - 1e-3f)
            .Select(t => $"{t.SceneObject.Name} {t.Bounds.Size} from y {t.Bounds.Min.Y}")
            .ToList();

        Assert.Empty(tooSmall);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySound_FollowsItsChannel_TheMusicItsOwn_EverySpokenLineTheVoice(string scene)
    {
        // The range adds A1 to A13 to the spoken names.
        string[] spoken = ["letsplay", "vocal", "airport-announcement", .. Enumerable.Range(1, 13).Select(i => "A" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))];
        var host = ShellRun.Open(scene);

        foreach (var source in host.Engine.Objects.Select(o => o.GetComponent<AudioSource>()).OfType<AudioSource>())
        {
            var name = source.SceneObject.Name;
            var instruction = name.StartsWith("say-", StringComparison.Ordinal) || name.StartsWith("letter-", StringComparison.Ordinal);
            // The order matters: the music is picked out by name first, then the spoken lines, and
            // whatever is left must be on the sounds channel.
            var expected = name == Sounds.BgSound ? SoundChannel.Music : spoken.Contains(name) || instruction ? SoundChannel.Voice : SoundChannel.Sounds;
            Assert.True(expected == source.Channel, $"\"{name}\" plays on {source.Channel}, not {expected}");
        }
    }

    [Fact]
    public void FirstScene_CarriesTheAdvertisingWrapperAndTheMusic()
    {
        var host = TestHost.Create(GameScenes.Register);
        host.Start(GameScenes.FirstScene);

        Assert.NotNull(host.Engine.Find(Jetway.Content.Shell.KeptObjects.AdsWrapper)?.GetComponent<MobAdsNetwork>());
        var music = host.Find(Sounds.BgSound);
        Assert.NotNull(music.GetComponent<BgSoundController>());
        Assert.True(music.Require<AudioSource>().Loop);
    }

    /// <summary>Present colliders on screen whose object answers the pointer: a button, a drag, or a tile the menu tests itself.</summary>
    private static IEnumerable<Collider> TapTargets(HeadlessHost host)
    {
        // A scene may look at another part of the world than the one round the origin.
        var c0 = ViewCentre(host);
        // The view is taken as 15 wide and 10 high round the camera, and touching it is enough.
        // With the camera at x 20, a collider from 27 to 29 counts, since its left edge lies
        // before 27.5.
        return host.Engine.Physics.Colliders.Where(c =>
            c.IsPresent
            && c.SceneObject.Components.Any(p => p is IPointerHandler)
            && c.Bounds.Max.Y > c0.Y - 5f && c.Bounds.Min.Y < c0.Y + 5f && c.Bounds.Max.X > c0.X - 7.5f && c.Bounds.Min.X < c0.X + 7.5f);
    }

    /// <summary>
    /// Falls back to the origin in a scene without a main camera.
    /// </summary>
    private static System.Numerics.Vector3 ViewCentre(HeadlessHost host) =>
        host.Engine.MainCamera?.SceneObject.Position ?? System.Numerics.Vector3.Zero;
}
