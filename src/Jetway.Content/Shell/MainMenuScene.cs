using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.SceneKit;

namespace Jetway.Content.Shell;

/// <summary>
/// "MainMenu", the title screen: sky and hills, the logo, a big play button, bags riding a belt and
/// tumbling onto the runway, the privacy button and panel, and the exit popup the back key opens.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    public const string PlayButton = "btnPlay";
    public const string PolicyButton = "policyBtn";
    public const string PolicyPanel = "policy";
    public const string PolicyOkButton = "btnPolicyOk";
    public const string ExitPopup = "exitPopup";

    // The exit question lies over the banner advertisement along the top and under a full-screen one.
    private const int ExitOrder = 150;
    public const string YesButton = "btnYes";
    public const string NoButton = "btnNo";
    public const string BagsSpawn = "Bags Spawn";

    // The bags enter from beyond the right edge and ride the belt to its left end at (0.97, -1.84).
    private static readonly Vector3 SpawnPoint = new(8.3f, -0.95f, 0f);

    private static readonly string[] BagPictures =
    [
        "suitcase-blue", "backpack", "suitcase-red", "briefcase", "suitcase-green",
        "handbag", "suitcase-yellow", "purse", "suitcase-purple",
    ];

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = MainCamera(engine);
        var menu = camera.AddComponent<MainMenu>();

        // The banner advertisement takes the top unit of the view, so nothing to tap or read goes up there.

        Picture(engine, "Background", "images/bg-menu", Vector3.Zero, new Vector2(15f, 10f), Background);
        Picture(engine, "Logo", "images/logo", new Vector3(0f, 2.45f, 0f), new Vector2(6.6f, 2.8f));
        BagsBelt(engine);
        Runway(engine);

        var spawn = engine.CreateObject(BagsSpawn);
        spawn.Position = SpawnPoint;
        var bags = new List<SceneObject>();
        for (var i = 0; i < BagPictures.Length; i++)
        {
            bags.Add(BagTemplate(engine, i + 1, BagPictures[i]));
        }

        var play = Button(engine, PlayButton, "images/btn-play", new Vector3(0f, -0.05f, 0f), new Vector2(3.75f, 2f), menu.btnPlayButton);
        var policyButton = Button(engine, PolicyButton, "images/btn-privacy", new Vector3(-6.5f, 3.2f, 0f), new Vector2(1.2f, 1.2f), menu.PolicyBtn);
        FingerSize.On(policyButton, 1.2f);
        var policy = PolicyPanelObjects(engine, menu);
        var (exitPopup, yes, no) = ExitPopupObjects(engine);

        Sound(engine, Sounds.Click);
        Sound(engine, Sounds.LetsPlay);
        KeptObjects.Build(engine);
        var instruction = Instructions.Add(engine, SpokenLines.Menu, Instructions.Step(SpokenLines.Menu, () => Instructions.Tappable(play) && !policy.ActiveInHierarchy && !exitPopup.ActiveInHierarchy, () => play)).BelowBanner();

        menu.btnPlay = play;
        menu.policyBtn = policyButton;
        menu.policy = policy;
        menu.exitPopup = exitPopup;
        menu.btnYes = yes;
        menu.btnNo = no;
        menu.bags = bags;
        menu.position = spawn;
        menu.parentsCorner = ParentsCornerPanel.Build(engine, camera, BuildInfo.Version);

        // The grown-ups' corner covers the menu: no telling the child to tap play from under it.
        instruction.quiet = () => menu.parentsCorner is { IsOpen: true };
        camera.AddComponent<BagsParadeStarter>(s => s.menu = menu);

        if (engine.Run<ContentOptions>().DevPanel)
        {
            AdsTestPanel.Build(engine);
        }
    }

    /// <summary>What the title screen offers the keyboard and the switch: the focus starts on what is open at the front.</summary>
    public static void Focus(Engine engine, FocusPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        plan.Likely = () => SceneFocus.Pick(engine, engine.Find(NoButton), engine.Find(PolicyOkButton), engine.Find(PlayButton));
    }

    private static void BagsBelt(Engine engine)
    {
        // Lies just under the bags' first leg, from the spawn point down to (0.97, -1.84), tilted to match.
        var belt = Picture(engine, "Bags Belt", "images/belt-long", new Vector3(4.74f, -2.29f, 0f), new Vector2(8.2f, 0.6f), SortingLayers.Default, 1);
        belt.Rotation = 6.92f;
    }

    private static void Runway(Engine engine)
    {
        // Drawn over the bags, so that each one drops out of sight onto the runway before it is taken away.
        var runway = Picture(engine, "Runway", null, new Vector3(0f, -4.55f, 0f), new Vector2(15f, 0.9f), Items, 0, color: Color.FromHex("#66757F"));
        for (var i = 0; i < 6; i++)
        {
            Picture(engine, "Runway Line", null, new Vector3(-6.25f + (i * 2.5f), 0f, 0f), new Vector2(1f, 0.12f), Items, 1, runway, Color.White);
        }
    }

    private static SceneObject BagTemplate(Engine engine, int number, string picture)
    {
        var bag = engine.CreateTemplate("Bag " + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        bag.AddComponent<Sprite>(s =>
        {
            s.Image = "images/" + picture;
            s.Size = new Vector2(1.2f, 1.2f);
            s.SortingLayer = Characters;
        });
        return bag;
    }

    private static SceneObject PolicyPanelObjects(Engine engine, MainMenu menu)
    {
        var policy = engine.CreateObject(PolicyPanel);
        Veil(engine, "Policy Veil", 10, policy);
        Picture(engine, "Policy Panel", "images/panel", Vector3.Zero, new Vector2(8f, 5.6f), UI, 11, policy);
        Label(engine, "Policy Title", engine.Words.Get("menu.privacyTitle"), new Vector3(0f, 1.75f, 0f), 0.7f, 7f, UI, 12, policy);
        Label(
            engine,
            "Policy Text",
            engine.Words.Get("menu.privacyText"),
            new Vector3(0f, 0.45f, 0f),
            0.36f,
            7f,
            UI,
            12,
            policy);
        var ok = Button(engine, PolicyOkButton, "images/btn-ok", new Vector3(0f, -1.7f, 0f), new Vector2(2.4f, 1.1f), menu.PolicyOk, UI, 12, policy);
        ButtonWords.Write(ok, engine.Words.Get("button.ok"), new Vector2(2.4f, 1.1f), besideIcon: true, Color.White);
        FingerSize.On(ok, 1.1f);
        policy.SetActive(false);
        return policy;
    }

    private static (SceneObject Popup, SceneObject Yes, SceneObject No) ExitPopupObjects(Engine engine)
    {
        // Above the banner advertisement along the top: the veil dims it like the rest of the screen.
        var popup = engine.CreateObject(ExitPopup);
        Veil(engine, "Exit Veil", ExitOrder, popup, Overlay);
        Picture(engine, "Exit Panel", "images/panel-small", Vector3.Zero, new Vector2(6f, 4f), Overlay, ExitOrder + 1, popup);
        Label(engine, "Exit Question", engine.Words.Get("menu.exit"), new Vector3(0f, 0.85f, 0f), 0.6f, 5f, Overlay, ExitOrder + 2, popup);

        // The menu tests presses on these two itself; the buttons only give the pressed look.
        var yes = Button(engine, YesButton, "images/btn-yes", new Vector3(-1.3f, -0.55f, 0f), new Vector2(1.8f, 1.35f), null, Overlay, ExitOrder + 2, popup);
        var no = Button(engine, NoButton, "images/btn-no", new Vector3(1.3f, -0.55f, 0f), new Vector2(1.8f, 1.35f), null, Overlay, ExitOrder + 2, popup);
        popup.SetActive(false);
        return (popup, yes, no);
    }
}
