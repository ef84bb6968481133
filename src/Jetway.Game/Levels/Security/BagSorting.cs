using System.Globalization;
using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Game.Levels.Security.SecurityNames;

namespace Jetway.Game.Levels.Security;

/// <summary>
/// The bag sorting scene's controller, on the main camera: the score, the belt that brings a bag every
/// 2 seconds, and the end of the level at 20 points.
/// </summary>
public sealed class BagSorting : Component
{
    public const int WinningScore = 20;
    public const int Templates = 9;
    private const float OffScreenY = -5.5f;
    private static readonly Vector3 BeltEnd = new(0f, -5.5f, 0f);

    /// <summary>Index in <see cref="bags"/> of the next bag to make; back to 0 after the ninth.</summary>
    private int bagCount { get => Engine.Run<BagSortingState>().bagCount; set => Engine.Run<BagSortingState>().bagCount = value; }

    /// <summary>The points; never below 0.</summary>
    private int score { get => Engine.Run<BagSortingState>().score; set => Engine.Run<BagSortingState>().score = value; }

    public List<SceneObject> bags = [];
    public SceneObject bagsPosition = null!;
    public SceneObject btnNext = null!;
    public TextLabel scoreText = null!;

    protected override void OnStart()
    {
        SceneStart.Begin(Engine, Banner.Hide);
        bagCount = 0;
        score = 0;
        ShowScore();
        StartRoutine(showText());
    }

    /// <summary>The introduction: the text stays for 5 seconds, then the belt starts.</summary>
    public IEnumerator<Wait> showText()
    {
        yield return Wait.Seconds(5f);
        Engine.Destroy(Engine.FindRequired(Txt));
        scoreText.SceneObject.SetActive(true);
        StartRoutine(moveBags());
    }

    /// <summary>One bag down the belt; the level ends instead once the score has reached 20.</summary>
    public IEnumerator<Wait> moveBags()
    {
        if (score >= WinningScore)
        {
            randomSound();
            btnNext.Require<Animator>().Enabled = true;
            btnNext.MoveTo(NextButton.Spot, NextButton.SlideSeconds);
            LevelBook.Finished(Engine);
            Engine.Log.Debug("Game End");
            yield break;
        }

        if (bagCount > Templates - 1)
        {
            bagCount = 0;
        }

        yield return Wait.Seconds(2f);
        var bag = Engine.Instantiate(bags[bagCount], bagsPosition.Position);
        bag.AddComponent<bagSortingDrag>();
        bag.ScaleTo(bagsPosition.LocalScale, 4f).SetEase(Ease.Linear);
        bag.MoveTo(BeltEnd, 5f).SetEase(Ease.Linear).OnComplete(() => Engine.Destroy(bag));
        bagCount++;
        StartRoutine(moveBags());
    }

    /// <summary>A judged bag is gone a second later.</summary>
    public IEnumerator<Wait> RemovingBags(SceneObject temp)
    {
        yield return Wait.Seconds(1f);
        Engine.Destroy(temp);
    }

    /// <summary>The praise cue.</summary>
    public void randomSound() => PraiseCue.Play(Engine);

    /// <summary>The finish control: back to the level selection.</summary>
    public void finishClicked() => Loading.LoadThrough(Engine, SceneNames.LevelSelection);

    /// <summary>A bag let go over the bin of its colour: a point, and the bag slides into the bin at <paramref name="binX"/>.</summary>
    public void Accept(SceneObject bag, float binX)
    {
        Engine.Log.Debug("Matched");
        score++;
        ShowScore();
        Sounds.Play(Engine, Sounds.RightSound);
        MakeInert(bag);
        StartRoutine(RemovingBags(bag));
        bag.MoveXTo(binX, 1f);
    }

    /// <summary>A bag let go over a bin of another colour: the wrong sound, then off the belt like any miss.</summary>
    public void Refuse(SceneObject bag)
    {
        Engine.Log.Debug("wrong");
        Sounds.Play(Engine, Sounds.WrongButton);
        Miss(bag);
    }

    /// <summary>A bag let go away from the right bin: a point off (never below 0), and it falls off the belt.</summary>
    public void Miss(SceneObject bag)
    {
        ArgumentNullException.ThrowIfNull(bag);
        score = Math.Max(0, score - 1);
        ShowScore();
        bag.Require<Sprite>().SortingOrder = 1;
        MakeInert(bag);
        StartRoutine(RemovingBags(bag));
        var p = bag.Position;
        bag.JumpTo(new Vector3(p.X, OffScreenY, 0f), 3f, 1, 1f);
    }

    private void ShowScore() => scoreText.Text = score.ToString(CultureInfo.InvariantCulture);

    // A judged bag can be neither picked up nor judged again.
    private static void MakeInert(SceneObject bag)
    {
        bag.GetComponent<bagSortingDrag>()?.Remove();
        bag.GetComponent<BoxCollider3D>()?.Remove();
    }
}
