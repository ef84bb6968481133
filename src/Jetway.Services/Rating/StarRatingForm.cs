using System.Globalization;
using System.Numerics;

using Jetway.Platform;

namespace Jetway.Services;

/// <summary>
/// The star form on the view: five big stars to pick from, and "send", "not now" and "never". The game stands
/// still under it; leaving it by any button takes it away and says how it was left. The back key is "not now",
/// and a way out of the scene (the house) still works under it: the form closes as "not now" and the house is
/// pressed.
/// </summary>
public sealed class StarRatingForm : Component
{
    public const string RootName = "Rating Prompt";
    public const string StarPrefix = "Rating Star ";
    public const string SendName = "Rating Send";
    public const string NotNowName = "Rating Not Now";
    public const string NeverName = "Rating Never";
    public const string ClickClip = "sounds/click";

    /// <summary>Said as the form opens: a child who cannot read it hears that it is for a grown-up.</summary>
    public const string VoiceName = "ask-grown-up";
    public const string VoiceClip = "sounds/ask-grown-up";
    public const int StarCount = 5;

    private const int Order = 250;
    private static readonly Vector2 StarSize = new(1.1f, 1.1f);
    private static readonly Vector2 ButtonSize = new(2.3f, 1.05f);

    public List<Sprite> stars = [];
    public Action<RatingChoice> left = null!;

    private GamePause? pause;
    private bool finished;

    /// <summary>Stars picked so far, 0 to 5.</summary>
    public int Stars { get; private set; }

    public static StarRatingForm Open(Engine engine, string title, Action<RatingChoice> left)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(left);
        var pause = GamePause.Hold(engine);
        var root = OverlayKit.Root(engine, RootName);
        OverlayKit.Cover(root, "Rating Veil", "images/veil", Order);

        // In a small window the whole form grows, until its smallest button is a fingertip on the screen.
        FingerSize.On(root, ButtonSize.Y);
        OverlayKit.Picture(root, "Rating Panel", "images/panel", Vector2.Zero, new Vector2(8f, 5.6f), Order + 1);
        OverlayKit.Label(root, "Rating Title", title, new Vector2(0f, 1.7f), 0.6f, 7f, Order + 2);

        StarRatingForm? form = null;
        var stars = new List<Sprite>();
        for (var i = 1; i <= StarCount; i++)
        {
            var count = i;
            var at = new Vector2(-2.4f + (1.2f * (i - 1)), 0.35f);
            var star = OverlayKit.Button(root, StarPrefix + i.ToString(CultureInfo.InvariantCulture), "images/star-empty", at, StarSize, Order + 2, () => form?.Pick(count));
            stars.Add(star.Require<Sprite>());
        }

        var send = OverlayKit.Button(root, SendName, "images/btn-send", new Vector2(-2.5f, -1.55f), ButtonSize, Order + 2, () => form?.Leave(RatingButton.Send));
        ButtonWords.Write(send, engine.Words.Get("rating.send"), ButtonSize, besideIcon: true, Color.White);
        var later = OverlayKit.Button(root, NotNowName, "images/btn-later", new Vector2(0f, -1.55f), ButtonSize, Order + 2, () => form?.Leave(RatingButton.NotNow));
        ButtonWords.Write(later, engine.Words.Get("rating.later"), ButtonSize, besideIcon: false, Color.White);
        var never = OverlayKit.Button(root, NeverName, "images/btn-never", new Vector2(2.5f, -1.55f), ButtonSize, Order + 2, () => form?.Leave(RatingButton.Never));
        ButtonWords.Write(never, engine.Words.Get("rating.never"), ButtonSize, besideIcon: false, OverlayKit.Ink);

        form = root.AddComponent<StarRatingForm>(f =>
        {
            f.stars = stars;
            f.left = left;
        });
        form.pause = pause;
        OverlayKit.Sound(root, VoiceName, VoiceClip, SoundChannel.Voice).Require<AudioSource>().Play();
        return form;
    }

    /// <summary>Fills the stars up to the one tapped.</summary>
    public void Pick(int count)
    {
        if (finished)
        {
            return;
        }

        Click();
        Stars = Math.Clamp(count, 0, stars.Count);
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].Image = i < Stars ? "images/star-filled" : "images/star-empty";
        }
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        // The game under the form stands still this frame and does not see the key.
        if (input.BackPressed)
        {
            Leave(RatingButton.NotNow);
            return;
        }

        if (!input.Pressed || Engine.MainCamera is not { } camera)
        {
            return;
        }

        var world = camera.ScreenToWorld(input.Position);
        foreach (var obj in Engine.Objects)
        {
            if (obj.GetComponent<WayOut>() is { IsAlive: true } way && way.Under(new Vector2(world.X, world.Y)))
            {
                Leave(RatingButton.NotNow);
                way.Press();
                return;
            }
        }
    }

    public void Leave(RatingButton button)
    {
        if (finished)
        {
            return;
        }

        finished = true;
        Click();
        Engine.Destroy(SceneObject);
        pause?.Release();
        left(new RatingChoice(button, Stars));
    }

    // Straight to the speakers: the form is gone before a click of its own could finish.
    private void Click() => Engine.Audio.Play(ClickClip, 1f, loop: false);
}
