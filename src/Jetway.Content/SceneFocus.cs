using System.Numerics;
using Jetway.Content.Levels.Baggage;
using Jetway.Content.Levels.Cabin;
using Jetway.Content.Levels.Hangar;
using Jetway.Content.Shell;
using Jetway.Game.Levels.Baggage;
using Jetway.Game.Levels.Cabin;
using Jetway.Game.Levels.CheckIn;
using Jetway.Game.Levels.Hangar;
using Jetway.Game.Levels.Security;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Content;

/// <summary>
/// What each scene offers the keyboard and the switch: the objects it tests taps on itself, where each object that
/// is picked up may be put down, and the object the child most likely wants next. Buttons, keys and everything
/// that is dragged take the focus on their own. Each scene's whole list is here, in one place.
/// </summary>
public static class SceneFocus
{
    /// <summary>Where a note is put down on the check-in counter: well inside the desk top, where notes are taken.</summary>
    public const string CounterTop = "Counter Top";

    private static readonly Vector3 CounterTopAt = new(-1.8f, -1.1f, 0f);

    /// <summary>Adds the scene's focus plan to its camera, after the scene is built.</summary>
    public static void Add(Engine engine, string scene)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.MainCamera is not { } camera)
        {
            return;
        }

        var plan = camera.SceneObject.AddComponent<FocusPlan>();

        // The corner buttons lead out of the scene or only speak: the focus lands there only when the child sends it.
        plan.Aside = o => o.Name is SceneKit.HomeButtonName or Instruction.SayButton or ParentsCornerPanel.ParentsButton;
        switch (scene)
        {
            case SceneNames.MainMenu:
                plan.Likely = () => Pick(engine, engine.Find(MainMenuScene.NoButton), engine.Find(MainMenuScene.PolicyOkButton), engine.Find(MainMenuScene.PlayButton));
                break;
            case SceneNames.LevelSelection:
                LevelSelection(engine, plan);
                break;
            case CheckInNames.Scene:
                CheckIn(engine, plan);
                break;
            case SceneNames.SecurityChecking:
                plan.DropPlaces = o => o.GetComponent<SecurityCheckingDrag>() is null ? null : [engine.Find("Tray")];
                plan.Likely = () => Pick(engine, engine.Find("btnNext"), First<SecurityCheckingDrag>(engine));
                break;
            case SceneNames.BagSorting:
                plan.DropPlaces = o => o.GetComponent<bagSortingDrag>() is null ? null : FocusPlan.Named(engine, "Red Bin", "Blue Bin", "Green Bin", "Purple Bin");
                plan.Likely = () => Pick(engine, engine.Find("btnNext"), First<bagSortingDrag>(engine));
                break;
            case HangarNames.Scene:
                Hangar(engine, plan);
                break;
            case SceneNames.SortTrashAndToys:
                plan.DropPlaces = o => o.GetComponent<sortToysDrag>() is null && o.GetComponent<Drag>() is null
                    ? null
                    : FocusPlan.Named(engine, binCollision.ToyBin, binCollision.GarbageBin);
                plan.Likely = () => First<sortToysDrag>(engine);
                break;
            case SceneNames.PlaneInterior:
                plan.DropPlaces = o => o.GetComponent<planeInteriorDrag>() is null ? null : LevelController.Of<characterHandler>(engine).characters;
                plan.Likely = () => Pick(engine, engine.Find(PlaneInteriorScene.PlayButton), First<planeInteriorDrag>(engine));
                break;
            case SceneNames.DodgePlane:
                plan.Tappables = () => FocusPlan.Named(engine, DodgePlaneScene.ButtonUp, DodgePlaneScene.ButtonDown);

                // The plane itself follows a finger dragging it; the keys and the switch steer with the buttons.
                // While the plane flies the scan goes between those two only, so that no steering time goes by
                // on the corner buttons; Tab reaches them all, and after a bump the scan goes round them all too.
                plan.Skips = o => o.GetComponent<planeDrag>() is not null
                    || (engine.Focus.Scanning && engine.Find(planeHandling.ReplayButton) is null
                        && o.Name is not (DodgePlaneScene.ButtonUp or DodgePlaneScene.ButtonDown));
                plan.HoldKeys[Key.Up] = () => engine.Find(DodgePlaneScene.ButtonUp);
                plan.HoldKeys[Key.Down] = () => engine.Find(DodgePlaneScene.ButtonDown);
                plan.Likely = () => Pick(engine, engine.Find(planeHandling.ReplayButton), engine.Find(DodgePlaneScene.ButtonUp));
                break;
            case SceneNames.BagsReceiving:
                plan.DropPlaces = o => o.GetComponent<BagDrag>() is null ? null : WaitingPassengers(engine);
                plan.Likely = () => Pick(engine, engine.Find(BagsReceivingScene.MenuButton), First<BagDrag>(engine));
                plan.Tappables = () => FocusPlan.Named(engine, BagsReceivingScene.MenuButton, BagsReceivingScene.HomeButton);
                break;
        }
    }

    private static void LevelSelection(Engine engine, FocusPlan plan)
    {
        string[] tiles =
        [
            LevelSelectionScene.Passport, LevelSelectionScene.SecurityChecking, LevelSelectionScene.HangerClean,
            LevelSelectionScene.PlaneInterior, LevelSelectionScene.BagsReceiving,
        ];
        plan.Tappables = () => FocusPlan.Named(engine, [.. tiles, LevelSelectionScene.BackButton]);

        // The newest open tile: the level the child has just reached.
        plan.Likely = () => FocusPlan.Named(engine, tiles).LastOrDefault(t => t?.GetComponent<BoxCollider2D>() is { Enabled: true });
    }

    private static void CheckIn(Engine engine, FocusPlan plan)
    {
        var counter = LevelController.Of<PassportCounter>(engine);
        var queue = engine.FindRequired("Queue").Require<CharacterManager>();
        var top = engine.CreateObject(CounterTop);
        top.Position = CounterTopAt;

        plan.Tappables = () => [counter.doors, counter.CurrentStamp, counter.cashColider];
        plan.DropPlaces = o => o.GetComponent<cashDrag>() is null ? null : [top];
        plan.TakesText = () => counter.keyboard.ActiveInHierarchy;
        plan.Likely = () => Pick(
            engine,
            engine.Find("Finish"),
            counter.generatedCash.LastOrDefault(n => n.GetComponent<cashDrag>() is not null),
            counter.cashColider,
            counter.keyboard.ActiveInHierarchy ? NextKey(counter, queue) : null,
            counter.CurrentStamp,
            counter.doors);
    }

    /// <summary>The key for the next letter of the front passenger's name, Enter once it is all typed, Backspace after a slip.</summary>
    private static SceneObject? NextKey(PassportCounter counter, CharacterManager queue)
    {
        var typed = counter.ticket.FindChild("Ticket Name")?.GetComponent<TextLabel>()?.Text ?? "";
        var name = KeyboardButtonScript.NameOf(counter.Engine, queue.characterName);
        var keys = new List<KeyboardButtonScript>();
        Collect(counter.keyboard, keys);
        string? wanted = name is null ? null
            : typed.Length < name.Length && name.StartsWith(typed, StringComparison.Ordinal) ? name[typed.Length].ToString()
            : typed == name ? CheckInNames.Enter
            : CheckInNames.Backspace;
        return keys.FirstOrDefault(k => k.typingLeter == wanted || (k.typingLeter.Length == 0 && k.SceneObject.Name == wanted))?.SceneObject;
    }

    private static void Collect(SceneObject obj, List<KeyboardButtonScript> into)
    {
        if (obj.GetComponent<KeyboardButtonScript>() is { } key)
        {
            into.Add(key);
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            Collect(obj.GetChild(i), into);
        }
    }

    private static void Hangar(Engine engine, FocusPlan plan)
    {
        var hangar = LevelController.Of<HangerClean>(engine);
        SceneObject[] buttons = [hangar.btnShower, hangar.btnBuff, hangar.btnGlue, hangar.btnHammer];
        plan.Tappables = () => buttons;
        plan.DropPlaces = o => o.GetComponent<HangerDrag>() is null ? null : [hangar.indicator];
        plan.Rubs = place => place == hangar.indicator;
        plan.Likely = () => Pick(engine, [First<HangerDrag>(engine), .. buttons, engine.Find(HangerCleanScene.NextButton)]);
    }

    private static IEnumerable<SceneObject?> WaitingPassengers(Engine engine)
    {
        var queue = engine.FindRequired("Character").Require<Character>();
        return queue.characters.Where(c => c.GetComponent<BoxCollider2D>() is { IsPresent: true });
    }

    /// <summary>The first of the candidates that can take the focus now.</summary>
    private static SceneObject? Pick(Engine engine, params ReadOnlySpan<SceneObject?> candidates)
    {
        // Asked every frame: a loop over a span, where a lambda and an array would be made anew each time.
        foreach (var c in candidates)
        {
            if (c is not null && engine.Focus.Targets.Contains(c))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// The object in focus if it carries a drag component of this kind (so that riding bags do not pull the focus
    /// from one to the next), else the first such object in view, by reading order.
    /// </summary>
    private static SceneObject? First<T>(Engine engine)
        where T : Component
    {
        var camera = engine.MainCamera;
        if (camera is null)
        {
            return null;
        }

        if (engine.Focus.Focused is { } focused && focused.GetComponent<T>() is not null && engine.Focus.Targets.Contains(focused))
        {
            return focused;
        }

        var c = camera.SceneObject.Position;
        var halfW = camera.OrthographicSize * camera.Aspect;
        var halfH = camera.OrthographicSize;
        var targets = engine.Focus.Targets;
        for (var i = 0; i < targets.Count; i++)
        {
            var o = targets[i];
            if (o.GetComponent<T>() is not null && Math.Abs(o.Position.X - c.X) < halfW && Math.Abs(o.Position.Y - c.Y) < halfH)
            {
                return o;
            }
        }

        return null;
    }
}
