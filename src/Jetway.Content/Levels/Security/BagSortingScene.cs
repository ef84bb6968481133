using System.Numerics;
using Jetway.Game.Levels.Security;
using Jetway.Game.Shell;
using Jetway.Platform;
using static Jetway.Content.SceneKit;
using static Jetway.Game.Levels.Security.SecurityNames;

namespace Jetway.Content.Levels.Security;

/// <summary>
/// "Bag Sorting": bags ride down the belt in the middle, growing as they come nearer; a bin of each colour
/// stands on either side, showing the bag it takes.
/// </summary>
public static class BagSortingScene
{
    // Each kind of bag: its tag (the same as its bin's), its picture, and where its bin stands. Kinds differ in
    // picture as well as colour, so that a child who mixes up colours still finds the bin.
    private static readonly (string Kind, string Bag, string Bin, float X)[] Kinds =
    [
        ("Red", "backpack", "bin-red-backpack", -5.6f),
        ("Blue", "suitcase-blue", "bin-blue", -3.1f),
        ("Green", "suitcase-green", "bin-green", 3.1f),
        ("Purple", "handbag", "bin-purple-handbag", 5.6f),
    ];

    // The belt's order of kinds: never the same bin twice running, every bin within the first four bags.
    private static readonly int[] BeltOrder = [0, 2, 1, 3, 2, 0, 3, 1, 2];

    private const float BinY = -2.3f;
    private static readonly Vector2 BinSize = new(2.4f, 2.6f);

    /// <summary>The bins' bottom edge: a bag below it has gone past every bin and cannot be sorted any more.</summary>
    public const float BinsBottom = BinY - 1.3f;

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = SceneKit.MainCamera(engine);
        engine.Look.Lively = true;

        Picture(engine, SceneKit.Background, "images/bg-sorting", Vector3.Zero, new Vector2(15, 10), SceneKit.Background);
        Picture(engine, "Belt", "images/belt-vertical-long", Vector3.Zero, new Vector2(2.6f, 10f), SortingLayers.Default);

        // New bags start small at the head of the belt and grow to this spot's scale on the way down.
        var head = engine.CreateObject("Bags Position");
        head.LocalPosition = new Vector3(0f, 4.4f, 0);
        head.LocalScale = new Vector3(1.3f, 1.3f, 1f);

        var templates = new List<SceneObject>();
        for (var i = 0; i < BeltOrder.Length; i++)
        {
            var kind = Kinds[BeltOrder[i]];
            var bag = engine.CreateTemplate($"{kind.Kind} Bag {i + 1}");
            bag.Tag = kind.Kind;
            bag.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            bag.AddComponent<Sprite>(s =>
            {
                s.Image = "images/" + kind.Bag;
                s.Size = new Vector2(1.2f, 1.2f);
                s.SortingLayer = SceneKit.Items;
            });
            bag.AddComponent<BoxCollider3D>(c => c.Size = new Vector3(1.2f, 1.2f, 1f));
            FingerReach.Add(bag, FingerReach.Least);
            Marks.OnBagOf(engine, bag, new Vector2(1.2f, 1.2f));
            templates.Add(bag);
        }

        foreach (var (kind, _, bin, x) in Kinds)
        {
            var binObject = Picture(engine, kind + " Bin", "images/" + bin, new Vector3(x, BinY, 0), BinSize, SortingLayers.Default, 2);
            binObject.Tag = kind;
            binObject.AddComponent<BoxCollider3D>(c =>
            {
                c.Size = new Vector3(BinSize, 1f);
                c.IsTrigger = true;
            });
            binObject.AddComponent<BagsCollision>(b => b.Posi = x);
            Marks.Add(engine, binObject, ColourMarks.ColourOfPicture(bin)!, new Vector3(0f, -0.92f, 0f), 0.66f);
        }

        // The introduction: the backpack goes to the bin that shows a backpack.
        var intro = Picture(engine, Txt, "images/panel-small", new Vector3(0f, 1.2f, 0), new Vector2(6f, 4f), SceneKit.UI);
        var label = engine.CreateObject("Intro Text", intro);
        label.LocalPosition = new Vector3(0f, 0.9f, 0);
        label.AddComponent<TextLabel>(t =>
        {
            t.Text = engine.Words.Get("security.sortTitle");
            t.FontSize = 0.6f;
            t.BoxWidth = 5.4f;
            t.Color = Color.FromHex("#292F33");
            t.SortingLayer = SceneKit.UI;
            t.SortingOrder = 1;
        });
        var introBag = Picture(engine, "Intro Bag", "images/backpack", new Vector3(-1.6f, -0.55f, 0), new Vector2(1.2f, 1.2f), SceneKit.UI, 1, intro);
        Marks.OnBagOf(engine, introBag, new Vector2(1.2f, 1.2f));
        Picture(engine, "Intro Arrow", "images/hand-point-right", new Vector3(0f, -0.55f, 0), new Vector2(1f, 1f), SceneKit.UI, 1, intro);
        var introBin = Picture(engine, "Intro Bin", "images/bin-red-backpack", new Vector3(1.6f, -0.55f, 0), new Vector2(1.2f, 1.3f), SceneKit.UI, 1, intro);
        Marks.Add(engine, introBin, "red", new Vector3(0f, -0.4f, 0f), 0.38f);

        var score = engine.CreateObject("Score");
        // Right of the home button in the top left corner.
        score.LocalPosition = new Vector3(-4.2f, 4.15f, 0);
        var scoreText = score.AddComponent<TextLabel>(t =>
        {
            t.Text = "0";
            t.FontSize = 1f;
            t.BoxWidth = 2f;
            t.Align = TextAlign.Left;
            t.Color = Color.FromHex("#292F33");
            t.SortingLayer = SceneKit.UI;
        });
        Picture(engine, "Score Star", "images/star", new Vector3(-1.5f, 0f, 0), new Vector2(0.9f, 0.9f), SceneKit.UI, 0, score);
        score.SetActive(false);

        var next = NextButton(engine, 0, null);

        SceneKit.Sound(engine, Sounds.Click);
        SceneKit.Sound(engine, Sounds.RightSound);
        SceneKit.Sound(engine, Sounds.WrongButton);
        SceneKit.PraiseCueObjects(engine, new Vector3(0f, 1f, 0));

        // The controller comes last, once everything it is given exists.
        var sorting = camera.AddComponent<BagSorting>(s =>
        {
            s.bags = templates;
            s.bagsPosition = head;
            s.btnNext = next;
            s.scoreText = scoreText;
        });
        next.Require<UiButton>().OnClick = sorting.finishClicked;
        SecurityInstructions.AddSorting(engine, sorting);
    }

    /// <summary>A bag is put down in one of the four bins; the focus goes to the next button once it is in, else to a bag.</summary>
    public static void Focus(Engine engine, FocusPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        plan.DropPlaces = o => o.GetComponent<bagSortingDrag>() is null ? null : FocusPlan.Named(engine, "Red Bin", "Blue Bin", "Green Bin", "Purple Bin");
        plan.Likely = () => SceneFocus.Pick(engine, engine.Find(Game.Shell.NextButton.Name), SceneFocus.First<bagSortingDrag>(engine));
    }
}
