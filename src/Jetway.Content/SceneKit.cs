using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Content;

/// <summary>The few kinds of object every scene is built from: camera, picture, text, button, sound.</summary>
public static class SceneKit
{
    public const string Background = "Background";
    public const string Characters = "Characters";
    public const string Items = "Items";
    public const string UI = "UI";
    public const string Overlay = "Overlay";

    /// <summary>
    /// The font every text of the game is drawn in, the overlays' too: Andika, made for children learning to read,
    /// has the Latin and the Cyrillic letters of every language the game speaks.
    /// </summary>
    public const string TextFont = "fonts/Andika-Bold";

    public static readonly Color Ink = Color.FromHex("#292F33");
    public static readonly Color PanelLight = Color.FromHex("#F5F8FA");

    /// <summary>The main camera looking at the 15 x 10 view with the origin in the middle.</summary>
    public static SceneObject MainCamera(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        return camera;
    }

    /// <summary>
    /// A picture (or, with no image, a plain rectangle of <paramref name="color"/>) standing at
    /// <paramref name="position"/> in its parent, or in the world when it has none.
    /// </summary>
    public static SceneObject Picture(
        Engine engine,
        string name,
        string? image,
        Vector3 position,
        Vector2 size,
        string layer = SortingLayers.Default,
        int order = 0,
        SceneObject? parent = null,
        Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var obj = engine.CreateObject(name, parent);
        obj.LocalPosition = position;
        obj.AddComponent<Sprite>(s =>
        {
            s.Image = image;
            s.Size = size;
            s.SortingLayer = layer;
            s.SortingOrder = order;
            s.Color = color ?? Color.White;
        });
        return obj;
    }

    /// <summary>Words at <paramref name="position"/> in the world, whatever their parent.</summary>
    public static SceneObject Label(
        Engine engine,
        string name,
        string text,
        Vector3 position,
        float fontSize,
        float boxWidth,
        string layer = UI,
        int order = 0,
        SceneObject? parent = null,
        Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var obj = engine.CreateObject(name, parent);
        obj.Position = position;
        obj.AddComponent<TextLabel>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.BoxWidth = boxWidth;
            t.SortingLayer = layer;
            t.SortingOrder = order;
            t.Color = color ?? Ink;
        });
        return obj;
    }

    /// <summary>
    /// A picture that answers a tap: it shrinks a little while pressed and, when released over it, calls
    /// <paramref name="onClick"/> (menus that test the press themselves pass none).
    /// </summary>
    public static SceneObject Button(
        Engine engine,
        string name,
        string image,
        Vector3 position,
        Vector2 size,
        Action? onClick,
        string layer = UI,
        int order = 0,
        SceneObject? parent = null)
    {
        var obj = Picture(engine, name, image, position, size, layer, order, parent);
        obj.AddComponent<BoxCollider2D>(c => c.Size = size);
        obj.AddComponent<UiButton>(b => b.OnClick = onClick);
        return obj;
    }

    public const string HomeButtonName = "btnHome";

    /// <summary>Where the home button sits in every level, from the middle of the view: the top left corner.</summary>
    public static readonly Vector2 HomeButtonOffset = new(-6.8f, 4.25f);

    /// <summary>Where it sits in the scenes that show the banner advertisement across the top unit of the view.</summary>
    public static readonly Vector2 HomeButtonBelowBannerOffset = new(-6.8f, 3.3f);

    public static readonly Vector2 HomeButtonSize = new(1f, 1f);

    /// <summary>
    /// The level's way out: a house button in the top left corner of the view (it goes where the camera goes)
    /// that, like the back key, leads back to choosing a level.
    /// </summary>
    public static LevelExit HomeButton(Engine engine, bool belowBanner = false)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = engine.MainCamera?.SceneObject ?? throw new InvalidOperationException("A level needs its main camera before its home button.");
        var exit = camera.AddComponent<LevelExit>();
        var home = Button(engine, HomeButtonName, "images/btn-home", Vector3.Zero, HomeButtonSize, exit.btnHomeButton, UI, 90, camera);
        home.LocalPosition = new Vector3(belowBanner ? HomeButtonBelowBannerOffset : HomeButtonOffset, -camera.LocalPosition.Z);
        home.AddComponent<WayOut>();
        FingerSize.On(home, HomeButtonSize.Y);
        exit.btnHome = home;
        return exit;
    }

    /// <summary>A 40 % dark veil over the whole view that also keeps taps from reaching what is under a panel.</summary>
    /// <summary>A level's next button, waiting off the right edge until its level slides it in, pulsing once it does.</summary>
    public static SceneObject NextButton(Engine engine, int order, Action? onClick)
    {
        var next = Picture(engine, Game.Shell.NextButton.Name, "images/btn-next", Game.Shell.NextButton.WaitingAt, Game.Shell.NextButton.Size, UI, order);
        next.AddComponent<BoxCollider2D>(c => c.Size = Game.Shell.NextButton.Size);
        next.AddComponent<UiButton>(b => b.OnClick = onClick);
        next.AddComponent<Animator>(a =>
        {
            a.Enabled = false;
            a.DefaultState = Game.Shell.NextButton.PulseState;
            a.AddState(Game.Shell.NextButton.PulseState, new AnimationClip(1.2f, loop: true).Scale(
                new Key<Vector3>(0f, Vector3.One),
                new Key<Vector3>(0.6f, new Vector3(1.1f, 1.1f, 1f)),
                new Key<Vector3>(1.2f, Vector3.One)));
        });
        return next;
    }

    public static SceneObject Veil(Engine engine, string name, int order, SceneObject? parent = null, string layer = UI)
    {
        var veil = Picture(engine, name, "images/veil", Vector3.Zero, new Vector2(15f, 10f), layer, order, parent);
        veil.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(15f, 10f));
        return veil;
    }

    /// <summary>
    /// A sound object: found by its name, it plays "sounds/name" on the channel its name belongs to; a spoken
    /// line plays its clip in the language in use ("sounds/voice/de/name").
    /// </summary>
    public static SceneObject Sound(Engine engine, string name, bool loop = false, float volume = 1f, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var obj = engine.CreateObject(name, parent);
        obj.AddComponent<AudioSource>(a =>
        {
            a.Channel = Sounds.ChannelOf(name);
            a.Clip = a.Channel == SoundChannel.Voice ? engine.Words.Voice(name) : "sounds/" + name;
            a.Loop = loop;
            a.Volume = volume;
        });
        return obj;
    }

    /// <summary>What the praise cue plays: the "Task Completion" sparkle at <paramref name="sparkleAt"/>, "task" and the thirteen voices.</summary>
    public static void PraiseCueObjects(Engine engine, Vector3 sparkleAt)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sparkle = engine.CreateObject(Effects.TaskCompletion);
        sparkle.LocalPosition = sparkleAt;
        sparkle.AddComponent<ParticleEffect>(p =>
        {
            p.Image = "images/particle-star";
            p.Burst = 40;
            p.Lifetime = 1.4f;
            p.Speed = 5f;
            p.Gravity = -3f;
            p.StartSize = 0.5f;
            p.EndSize = 0.15f;
            p.StartColor = Color.FromHex("#FFCC4D");
            p.EndColor = Color.FromHex("#FFAC33").WithAlpha(0f);
            p.SortingLayer = Overlay;
            p.SortingOrder = 30;
        });
        Sound(engine, Sounds.Task);
        for (var i = 1; i <= Sounds.PraiseVoices; i++)
        {
            Sound(engine, Sounds.PraiseVoice(i));
        }
    }
}
