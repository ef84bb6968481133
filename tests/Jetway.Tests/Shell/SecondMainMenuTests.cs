/*
 * Tests the smaller main menu's rules about which actions are ignored while another is under way:
 * an open policy panel, an open exit popup, or a departure already begun. SmallMenu builds a scene
 * with just the objects the menu refers to, and ShellRun.OpenOwn registers it beside the game's
 * scenes, so Play has a real loading screen to go to.
 */
using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Game.Shell.SecondMenu;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Shell;

public class SecondMainMenuTests
{
    [Fact]
    public void BackKey_WhileThePolicyIsOpen_DoesNothing()
    {
        var host = SmallMenu.Open();
        host.Tap(SmallMenu.PolicyButton);
        Assert.True(host.Find(SmallMenu.Policy).ActiveSelf);

        host.PressBack();

        Assert.False(Popup(host).ActiveSelf);
        Assert.True(host.Find(SmallMenu.Play).Require<UiButton>().Interactable);
    }

    [Fact]
    public void Play_WhileTheExitPopupIsOpen_DoesNothing_UntilNoClosesIt()
    {
        var host = SmallMenu.Open();
        host.PressBack();
        Assert.True(Popup(host).ActiveSelf);

        // Calls the handler directly, so the menu itself has to refuse, whether or not a tap could
        // reach the button under the popup. The 1.5 seconds that follow outlast the 1 second in
        // which an accepted Play reaches the loading screen below.
        host.Engine.MainCamera!.SceneObject.Require<mainMenu>().btnPlayButton();
        host.RunFor(1.5f);
        Assert.DoesNotContain(Sounds.LetsPlay, host.SoundsPlayed);
        Assert.Equal(SmallMenu.Name, host.Engine.SceneName);

        host.Tap(SmallMenu.No);
        Assert.False(Popup(host).ActiveSelf);
        host.Tap(SmallMenu.Play);
        Assert.Single(host.SoundsPlayed, Sounds.LetsPlay);
        host.RunFor(1f);
        // The destination is kept in LoadingState while the engine is still on the loading scene,
        // hence two different names.
        Assert.Equal(SceneNames.DodgePlane, host.Run<LoadingState>().SceneName);
        Assert.Equal(SceneNames.Loading, host.Engine.SceneName);
    }

    [Fact]
    public void Policy_WhileLeaving_DoesNotOpen_AndYesQuits()
    {
        var host = SmallMenu.Open();
        var menu = host.Engine.MainCamera!.SceneObject.Require<mainMenu>();
        menu.btnPlayButton();
        // Comes straight after Play with no frame run between, so the menu must count as leaving
        // from the moment Play is pressed.
        menu.PolicyBtn();
        Assert.False(host.Engine.Objects.Single(o => o.Name == SmallMenu.Policy).ActiveSelf);

        // A second run is needed because the first menu is already leaving.
        var quitting = SmallMenu.Open();
        quitting.PressBack();
        quitting.Tap(SmallMenu.Yes);
        Assert.True(quitting.Engine.QuitRequested);
    }

    /// <summary>
    /// Searches the engine's whole object list, which includes inactive objects, so the popup is
    /// found while hidden as well.
    /// </summary>
    private static SceneObject Popup(HeadlessHost host) => host.Engine.Objects.Single(o => o.Name == SmallMenu.Popup);
}

/// <summary>A bare scene that carries the smaller menu: play, the policy button and panel, and the exit popup.</summary>
file static class SmallMenu
{
    public const string Name = "Small Menu";
    public const string Play = "btnPlay";
    public const string PolicyButton = "Policy Button";
    public const string Policy = "Policy";
    public const string PolicyOk = "Policy Ok";
    public const string Popup = "escapePopup";
    public const string Yes = "btnYes";
    public const string No = "btnNo";

    public static HeadlessHost Open() => ShellRun.OpenOwn(Name, Build);

    private static void Build(Platform.Engine engine)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.Aspect = 2f);
        // The menu has to exist before the buttons, whose click actions are bound to its methods.
        var menu = camera.AddComponent<mainMenu>();
        menu.btnPlay = Button(engine, Play, new Vector3(0, 0, 0), menu.btnPlayButton);
        Button(engine, PolicyButton, new Vector3(-5, 3, 0), menu.PolicyBtn);
        // Despite its name, this field holds the panel that is shown and hidden, not the button
        // that opens it.
        menu.policyBtn = engine.CreateObject(Policy);
        Button(engine, PolicyOk, new Vector3(5, 3, 0), menu.PolicyOk, menu.policyBtn);
        menu.policyBtn.SetActive(false);
        menu.escapePopup = engine.CreateObject(Popup);
        // Yes and No get no click action here; the menu is handed the objects and decides what
        // they do.
        menu.btnYes = Button(engine, Yes, new Vector3(-2, -3, 0), null, menu.escapePopup);
        menu.btnNo = Button(engine, No, new Vector3(2, -3, 0), null, menu.escapePopup);
        menu.escapePopup.SetActive(false);
        var voice = engine.CreateObject(Sounds.LetsPlay);
        voice.AddComponent<AudioSource>(a => a.Clip = Sounds.ClipOf(Sounds.LetsPlay));
    }

    private static SceneObject Button(Platform.Engine engine, string name, Vector3 at, Action? click, SceneObject? parent = null)
    {
        var button = engine.CreateObject(name, parent);
        button.Position = at;
        button.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.5f, 1.5f));
        button.AddComponent<UiButton>(b => b.OnClick = click);
        return button;
    }
}
