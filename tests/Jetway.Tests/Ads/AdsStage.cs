using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Services;

namespace Jetway.Tests.Ads;

/// <summary>
/// A tiny scene for the advertising tests: the camera, the wrapper and a plane that a tween can move. The
/// stand-in advertisements load here unless a test says otherwise.
/// </summary>
internal static class AdsStage
{
    public const string Name = "Ads Stage";
    public const string WrapperName = "MobAdsNetwork";
    public const string PlaneName = "Plane";
    public const string Package = "com.jetway.tests";

    public static HeadlessHost Open(
        Action<MobAdsNetwork>? wrapper = null,
        NetworkReachability network = NetworkReachability.ViaLocalAreaNetwork,
        Action<IPreferences>? keys = null,
        Action<Platform.Engine>? more = null)
    {
        var host = TestHost.Create(
            engine => engine.RegisterScene(Name, e => Build(e, wrapper, more)),
            new HeadlessOptions { Network = network });
        host.Ads.FailLoadsWith = null;
        keys?.Invoke(host.Preferences);
        host.Start(Name);
        host.RunFrames(1);
        return host;
    }

    extension(HeadlessHost host)
    {
        public MobAdsNetwork Wrapper => host.Run<AdsState>().instance ?? throw new InvalidOperationException("No advertising wrapper.");
    }

    public static bool Showing(this HeadlessHost host, string overlay) => host.Engine.Find(overlay) is not null;

    /// <summary>Answers the grown-up check as a grown-up would (the number typed and sent) or as a guess would (a wrong first digit).</summary>
    public static void AnswerGrownUpCheck(this HeadlessHost host, bool right)
    {
        var check = host.Find(GrownUpCheck.RootName).Require<GrownUpCheck>();
        var digits = check.Answer.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!right)
        {
            host.TapDigits(OtherDigit(digits[0]).ToString());
        }
        else
        {
            host.TapDigits(digits);
            host.Tap(GrownUpCheck.OkName);
        }

        // The grown-up's next tap comes after the moment in which taps still land on the check's place.
        host.RunFor(GrownUpCheck.GuardSeconds);
    }

    /// <summary>Taps the grown-up check's digit buttons in turn.</summary>
    public static void TapDigits(this HeadlessHost host, string digits)
    {
        foreach (var digit in digits)
        {
            host.Tap(GrownUpCheck.DigitPrefix + digit);
        }
    }

    /// <summary>The digit after this one, 9 coming round to 0: always a wrong answer for it.</summary>
    public static char OtherDigit(char digit) => (char)('0' + (((digit - '0') + 1) % 10));

    public static void RunUntilInitialised(this HeadlessHost host) =>
        host.RunUntil(() => host.Wrapper.initialized, timeoutSeconds: 5f, what: "advertising to come up");

    public static IEnumerable<AdLoad> LoadsOf(this HeadlessHost host, AdKind kind) => host.Ads.Loads.Where(l => l.Kind == kind);

    private static void Build(Platform.Engine engine, Action<MobAdsNetwork>? wrapper, Action<Platform.Engine>? more)
    {
        engine.SortingLayers.Define("Background", SortingLayers.Default, "UI", "Overlay");
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        engine.CreateObject(PlaneName);
        engine.CreateObject(WrapperName).AddComponent<MobAdsNetwork>(w =>
        {
            w.PackageName = Package;
            wrapper?.Invoke(w);
        });
        more?.Invoke(engine);
    }
}
