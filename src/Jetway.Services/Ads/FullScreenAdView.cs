using System.Globalization;
using System.Numerics;

using Jetway.Platform;

namespace Jetway.Services;

/// <summary>
/// A full-screen stand-in advertisement on the view: our picture over everything, and a big close button that
/// comes after a short wait (an interstitial) or when the countdown to the reward has run out (a rewarded one).
/// It runs on the host's clock, since the game stands still under it. Once the close button is there the back
/// key closes it too, as a device's back key closes an advertisement.
/// </summary>
internal sealed class FullScreenAdView : Component
{
    public const float InterstitialCloseAfter = 2f;
    public const int RewardedCountdown = 5;

    private static readonly Vector2 CornerSpot = new(-6.4f, 3.9f);
    private static readonly Vector2 CloseSize = new(1.2f, 1.2f);

    public float closeAfter;
    public int countdown;
    public SceneObject close = null!;
    private static readonly Color SloganInk = Color.FromHex("#2A6797");

    public SceneObject? countdownStar;
    public TextLabel? countdownLabel;
    public Action? rewarded;
    public Action closed = null!;

    private bool done;

    public static SceneObject Build(StandInAds sdk, string name, int countdown, Action? rewarded, Action closed)
    {
        var view = sdk.Engine.CreateObject(name, sdk.Root);
        var picture = OverlayKit.Cover(view, name + " Picture", "images/interstitial", StandInAds.FullScreenOrder);
        // The slogan on the white band under the balloons, and the word on the yellow mark in the top right corner.
        var words = sdk.Engine.Words;
        OverlayKit.Label(picture, name + " Slogan", words.Get("ads.interstitial"), new Vector2(0f, -1.25f), 0.85f, 7.4f, StandInAds.FullScreenOrder + 1).Color = SloganInk;
        OverlayKit.Label(picture, name + " Mark", words.Get("ads.mark"), new Vector2(6.6f, 4.58f), 0.28f, 1.1f, StandInAds.FullScreenOrder + 1);
        FullScreenAdView? component = null;
        var close = OverlayKit.Button(view, StandInAds.CloseName, "images/btn-close", CornerSpot, CloseSize, StandInAds.FullScreenOrder + 2, () => component?.CloseTapped());
        FingerSize.On(close, CloseSize.Y);
        close.SetActive(false);
        SceneObject? star = null;
        TextLabel? label = null;
        if (countdown > 0)
        {
            star = OverlayKit.Picture(view, StandInAds.CountdownName, "images/star", CornerSpot, CloseSize, StandInAds.FullScreenOrder + 1);
            label = OverlayKit.Label(star, StandInAds.CountdownName + " Number", "", new Vector2(0f, -0.05f), 0.6f, 1.2f, StandInAds.FullScreenOrder + 2);
        }

        component = view.AddComponent<FullScreenAdView>(v =>
        {
            v.closeAfter = InterstitialCloseAfter;
            v.countdown = countdown;
            v.close = close;
            v.countdownStar = star;
            v.countdownLabel = label;
            v.rewarded = rewarded;
            v.closed = closed;
        });
        return view;
    }

    protected override void OnCreated() => StartRoutine(Run());

    private IEnumerator<Wait> Run()
    {
        if (countdown <= 0)
        {
            yield return Wait.Seconds(closeAfter);
        }
        else
        {
            for (var left = countdown; left > 0; left--)
            {
                countdownLabel!.Text = left.ToString(CultureInfo.InvariantCulture);
                yield return Wait.Seconds(1f);
            }

            countdownStar!.SetActive(false);
            rewarded?.Invoke();
        }

        close.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (close.ActiveSelf && Engine.Input.BackPressed)
        {
            CloseTapped();
        }
    }

    public void CloseTapped()
    {
        if (done)
        {
            return;
        }

        done = true;
        Engine.Destroy(SceneObject);
        closed();
    }
}
