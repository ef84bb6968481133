using System.Numerics;

using Jetway.Platform;

namespace Jetway.Services;

/// <summary>
/// The stand-in banner: a strip as wide as the view at its top (or bottom), with our rainbow-and-balloon picture
/// and its "Ad" mark. Once loaded it shows until hidden; it steps aside while a full-screen advertisement shows.
/// It takes no taps: nothing in it leads anywhere.
/// </summary>
internal sealed class StandInBanner : IBannerAd
{
    public const float Height = 1f;

    // A light strip with a grey edge, so that the banner reads as apart from the scene under it.
    private static readonly Color Strip = Color.FromHex("#F5F8FA");
    private static readonly Color Edge = Color.FromHex("#CCD6DD");
    private const float EdgeHeight = 0.06f;

    private readonly StandInAds sdk;
    private readonly SceneObject view;
    private bool loaded;
    private bool wanted = true;
    private bool destroyed;
    private int loadSerial;

    private static readonly Color SloganInk = Color.FromHex("#2A6797");

    public StandInBanner(StandInAds sdk, string unitId, AdPosition position)
    {
        this.sdk = sdk;
        UnitId = unitId;
        var y = position == AdPosition.Top ? OverlayKit.HalfView.Y - (Height / 2f) : -OverlayKit.HalfView.Y + (Height / 2f);
        view = OverlayKit.Picture(sdk.Root, StandInAds.BannerName, null, new Vector2(0f, y), new Vector2(OverlayKit.HalfView.X * 2f, Height), StandInAds.BannerOrder, Strip);
        var edgeY = position == AdPosition.Top ? -(Height + EdgeHeight) / 2f : (Height + EdgeHeight) / 2f;
        OverlayKit.Picture(view, "Ad Banner Edge", null, new Vector2(0f, edgeY), new Vector2(OverlayKit.HalfView.X * 2f, EdgeHeight), StandInAds.BannerOrder, Edge);
        var picture = OverlayKit.Picture(view, "Ad Banner Picture", "images/ad-banner", Vector2.Zero, new Vector2(6.4f, Height), StandInAds.BannerOrder + 1);
        // The slogan right of the balloon, and the word on the yellow mark in the top right corner.
        var words = sdk.Engine.Words;
        OverlayKit.Label(picture, "Ad Banner Slogan", words.Get("ads.banner"), new Vector2(1.15f, 0.02f), 0.46f, 1.9f, StandInAds.BannerOrder + 2).Color = SloganInk;
        OverlayKit.Label(picture, "Ad Banner Mark", words.Get("ads.mark"), new Vector2(2.55f, 0.28f), 0.22f, 0.8f, StandInAds.BannerOrder + 2);
        view.SetActive(false);
    }

    public string UnitId { get; }

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    // Our banner opens nothing and leads nowhere, so these three never happen.
    public event EventHandler? OnAdOpening
    {
        add { }
        remove { }
    }

    public event EventHandler? OnAdClosed
    {
        add { }
        remove { }
    }

    public event EventHandler? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    public void Load(AdRequest request)
    {
        if (destroyed)
        {
            return;
        }

        var failure = sdk.BeginLoad(AdKind.Banner, UnitId, request);
        var serial = ++loadSerial;
        sdk.After(StandInAds.LoadSeconds, () =>
        {
            // A banner taken down, or asked to load again, hears nothing of the earlier load.
            if (destroyed || serial != loadSerial)
            {
                return;
            }

            if (failure is not null)
            {
                OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(failure));
                return;
            }

            loaded = true;
            Refresh();
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public void Show()
    {
        wanted = true;
        Refresh();
    }

    public void Hide()
    {
        wanted = false;
        Refresh();
    }

    public void Destroy()
    {
        if (destroyed)
        {
            return;
        }

        destroyed = true;
        sdk.Engine.Destroy(view);
        sdk.Forget(this);
    }

    internal void Refresh()
    {
        if (!destroyed)
        {
            view.SetActive(loaded && wanted && !sdk.FullScreenShowing);
        }
    }
}
