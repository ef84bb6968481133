using System.Globalization;
using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// The loading screen every change of scene goes through: four seconds of bar, the banner, on every second
/// visit an advertisement half-way (while the grown-ups let adverts show), then the scene that was asked for.
/// </summary>
public sealed class Loading : Component
{
    public const float HalfBarSeconds = 2f;

    public SceneObject fillingBar = null!;
    public SceneObject loadingAd = null!;
    public SceneObject loading = null!;

    /// <summary>Goes to a scene by way of the loading screen.</summary>
    public static void LoadThrough(Engine engine, string scene)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Run<LoadingState>().SceneName = scene;
        engine.LoadScene(SceneNames.Loading);
    }

    protected override void OnStart()
    {
        SceneStart.Begin(Engine, Banner.Show);
        loading.SetActive(false);
        loadingAd.SetActive(false);

        var visits = ++Engine.Run<GameManager>().addcount;
        var adVisit = visits % 2 == 0;
        // The warning of an advert only where one may come: online, and with the grown-ups' switch on.
        var online = Engine.Services.Network.Reachability != NetworkReachability.NotReachable;
        var warn = adVisit && online && ParentsSettings.ShowAdverts(Engine.Preferences);
        loadingAd.SetActive(warn);
        loading.SetActive(!warn);
        if (adVisit)
        {
            Engine.Log.Debug("Loading Counter " + visits.ToString(CultureInfo.InvariantCulture));
        }

        var bar = fillingBar.Require<UiImage>();
        bar.FillTo(0.5f, HalfBarSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (Engine.Run<GameManager>().addcount % 2 == 0)
            {
                MobAdsNetwork.Of(Engine)?.ShowInterstitial();
            }

            bar.FillTo(1f, HalfBarSeconds).SetEase(Ease.Linear).OnComplete(GoOn);
        });
    }

    private void GoOn()
    {
        MobAdsNetwork.Of(Engine)?.HideBanner();

        // A scene that is not in the game (a tile whose level is still being built, or a stray name) must not
        // leave the child on a bar that never ends: say so and go back to choosing a level.
        var next = Engine.Run<LoadingState>().SceneName;
        if (string.IsNullOrEmpty(next) || !Engine.HasScene(next))
        {
            Engine.Log.Error($"The loading screen was sent to scene \"{next}\", which the game does not have; going to \"{SceneNames.LevelSelection}\".");
            next = SceneNames.LevelSelection;
        }

        Engine.LoadScene(next);
    }
}
