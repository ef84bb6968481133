using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Hangar;

/// <summary>
/// The hangar's controller, on the main camera. Four repairs in a fixed order, each with its own tool: the tool
/// button opens, the tool slides to the work spot and becomes draggable, the defect's contact does the cleaning
/// and hands back here, and the tool slides away while the next button opens. After the hammer the cabin tile
/// is unlocked and the next button comes in.
/// </summary>
public sealed class HangerClean : Component
{
    public const float SlideSeconds = 1f;
    // On the floor under the plane's belly, clear of the plane's outline: a tool waiting there touches nothing.
    public static readonly Vector3 WorkSpot = new(2.53f, -2.75f, 0f);
    public static readonly Vector3 ExitSpot = new(8.24f, -1.42f, 0f);
    public static readonly Vector3 NextButtonSpot = NextButton.Spot;

    /// <summary>False from a tool button's press, true once that stage's tool is sent away; a tool let go reads it.</summary>
    private bool indicatorTrack { get => Engine.Run<HangarState>().indicatorTrack; set => Engine.Run<HangarState>().indicatorTrack = value; }

    public SceneObject btnNext = null!;
    public SceneObject plane = null!;
    public SceneObject btnShower = null!;
    public SceneObject btnBuff = null!;
    public SceneObject btnGlue = null!;
    public SceneObject btnHammer = null!;
    public SceneObject shower = null!;
    public SceneObject buff = null!;
    public SceneObject glue = null!;
    public SceneObject hammer = null!;
    public SceneObject scratch = null!;
    public SceneObject brokenWindow = null!;
    public SceneObject dent = null!;
    public SceneObject indicator = null!;

    protected override void OnStart()
    {
        SceneStart.Begin(Engine, Banner.Hide);

        // The prompt answers in every case, shown or not, and its answer opens the first tool. A grown-up who
        // has turned rating off never sees it: the first tool opens straight away.
        if (ParentsSettings.AskForRating(Engine.Preferences))
        {
            Engine.Rating.ShowIfAllowed(afterRateUs);
        }
        else
        {
            afterRateUs();
        }
    }

    public void afterRateUs() => Open(btnShower);

    protected override void OnFrame()
    {
        if (!Engine.Input.Pressed)
        {
            return;
        }

        // Only the first open button under the finger counts; a closed one presents nothing.
        var point = PointerHit.WorldPoint(Engine);
        if (PointerHit.Contains(btnShower, point))
        {
            Take(btnShower, startCleaning);
        }
        else if (PointerHit.Contains(btnBuff, point))
        {
            Take(btnBuff, cleanScratch);
        }
        else if (PointerHit.Contains(btnGlue, point))
        {
            Take(btnGlue, cleanWindow);
        }
        else if (PointerHit.Contains(btnHammer, point))
        {
            Take(btnHammer, cleanDent);
        }
    }

    public void startCleaning()
    {
        ShowIndicator();
        SlideIn(shower, () =>
        {
            shower.Child(HangarNames.ShowerSpray).AddComponent<PolygonCollider2D>();
            shower.AddComponent<HangerDrag>();
        });
    }

    public void cleanScratch() => BeginAt(scratch, buff);

    public void cleanWindow() => BeginAt(brokenWindow, glue);

    public void cleanDent() => BeginAt(dent, hammer);

    public void moveShowerBack() => EndStage(shower, Sounds.ShowerSound, plane, btnBuff);

    public void moveBuffBack() => EndStage(buff, Sounds.Machine, scratch, btnGlue);

    public void moveGlueBack() => EndStage(glue, Sounds.WaterDrip, brokenWindow, btnHammer);

    public void moveHammerBack()
    {
        indicatorTrack = true;
        Sounds.Stop(Engine, Sounds.Hammering);
        indicator.Require<Sprite>().Color = Color.WhiteAlpha(0f);
        GreyPulse.Stop(hammer.Require<Sprite>());
        SlideOut(hammer);
        dent.Require<PolygonCollider2D>().Enabled = false;

        // The last tool greys as it goes, and the level is done before the next button is pressed.
        GreyPulse.Begin(hammer.Require<Sprite>());
        btnNext.Require<Animator>().Enabled = true;
        btnNext.MoveTo(NextButton.Spot, NextButton.SlideSeconds);
        LevelBook.Finished(Engine);
    }

    /// <summary>The next button: back to the level selection.</summary>
    public void finishClicked()
    {
        Engine.Log.Debug("Clicked");
        Engine.Rating.CountCustomEvent();
        Loading.LoadThrough(Engine, SceneNames.LevelSelection);
    }

    private void Take(SceneObject button, Action begin)
    {
        indicatorTrack = false;
        Sounds.Play(Engine, Sounds.Click);
        button.Require<BoxCollider2D>().Enabled = false;
        GreyPulse.Stop(button.Require<Sprite>());
        begin();
    }

    private void Open(SceneObject button)
    {
        GreyPulse.Begin(button.Require<Sprite>());
        button.Require<BoxCollider2D>().Enabled = true;
    }

    // The marker goes to the defect, and the defect can be worked only once its tool is there to do it.
    private void BeginAt(SceneObject defect, SceneObject tool)
    {
        indicator.Position = defect.Position;
        ShowIndicator();
        SlideIn(tool, () =>
        {
            tool.AddComponent<HangerDrag>();
            defect.Require<PolygonCollider2D>().Enabled = true;
        });
    }

    private void ShowIndicator() => indicator.Require<Sprite>().Color = Color.White;

    private void SlideIn(SceneObject tool, Action arrived) =>
        tool.MoveTo(WorkSpot, SlideSeconds).OnComplete(() =>
        {
            GreyPulse.Begin(tool.Require<Sprite>());
            arrived();
        });

    private void SlideOut(SceneObject tool) =>
        tool.MoveTo(ExitSpot, SlideSeconds).OnComplete(() => Engine.Destroy(tool));

    private void EndStage(SceneObject tool, string sound, SceneObject contact, SceneObject nextButton)
    {
        indicatorTrack = true;
        indicator.Require<Sprite>().Color = Color.WhiteAlpha(0f);
        Sounds.Stop(Engine, sound);
        GreyPulse.Stop(tool.Require<Sprite>());
        SlideOut(tool);
        contact.Require<PolygonCollider2D>().Enabled = false;
        Open(nextButton);
    }
}
