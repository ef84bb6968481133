using System.Numerics;
using Jetway.Game.Levels.Cabin;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Content.Levels.Cabin;

/// <summary>
/// "Sort Trash and Toys": garbage and toys lie about the cabin; the toy box stands on the floor at the left and the
/// rubbish bin at the right, each with a hand above it that shows itself while an item of its kind is held.
/// </summary>
public static class SortTrashAndToysScene
{
    public const string Name = SceneNames.SortTrashAndToys;

    private static readonly Vector2 ItemSize = new(1.25f, 1.25f);

    // Each item: its name, picture, kind and where it lies. Two rows in front of the windows and one item on the
    // floor between the bins; the kinds take turns, so that every pick is a choice.
    private static readonly (string Name, string Image, string Tag, Vector3 At)[] Items =
    [
        ("Banana", "banana", sortToysDrag.Garbage, new(-6.2f, 2.55f, 0f)),
        ("Teddy Bear", "teddy-bear", sortToysDrag.Toys, new(-4.1f, 2.8f, 0f)),
        ("Can", "can", sortToysDrag.Garbage, new(-2.0f, 2.45f, 0f)),
        ("Soccer Ball", "soccer-ball", sortToysDrag.Toys, new(0.1f, 2.75f, 0f)),
        ("Newspaper", "newspaper", sortToysDrag.Garbage, new(2.2f, 2.5f, 0f)),
        ("Yo-Yo", "yo-yo", sortToysDrag.Toys, new(4.3f, 2.8f, 0f)),
        ("Paper Roll", "paper-roll", sortToysDrag.Garbage, new(6.3f, 2.5f, 0f)),
        ("Toy Car", "toy-car", sortToysDrag.Toys, new(-5.2f, 0.35f, 0f)),
        ("Takeout Box", "takeout-box", sortToysDrag.Garbage, new(-3.1f, 0.55f, 0f)),
        ("Kite", "kite", sortToysDrag.Toys, new(-1.0f, 0.3f, 0f)),
        ("Can 2", "can", sortToysDrag.Garbage, new(1.1f, 0.6f, 0f)),
        ("Toy Train", "toy-train", sortToysDrag.Toys, new(3.2f, 0.35f, 0f)),
        ("Banana 2", "banana", sortToysDrag.Garbage, new(5.3f, 0.55f, 0f)),
        ("Basketball", "basketball", sortToysDrag.Toys, new(0f, -3.0f, 0f)),
    ];

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = SceneKit.MainCamera(engine);
        var sorting = camera.AddComponent<sortTrashToys>();

        SceneKit.Picture(engine, SceneKit.Background, "images/bg-cabin", Vector3.Zero, new Vector2(15f, 10f), SceneKit.Background);

        // The bins stand under the spots the hint hands point down at.
        Bin(engine, binCollision.ToyBin, "bin-toys", new Vector2(2.6f, 2.4f), Game.Levels.Cabin.Drag.ToyBinHand.X);
        Bin(engine, binCollision.GarbageBin, "bin-trash", new Vector2(2.4f, 2.6f), Game.Levels.Cabin.Drag.GarbageBinHand.X);

        for (var i = 0; i < Items.Length; i++)
        {
            var item = Item(engine, Items[i], i);
            (Items[i].Tag == sortToysDrag.Toys ? sorting.toys : sorting.trash).Add(item);
        }

        HintHand(engine, HintHands.HandToy, Game.Levels.Cabin.Drag.ToyBinHand, bobs: true);
        HintHand(engine, HintHands.HandGarbage, Game.Levels.Cabin.Drag.GarbageBinHand, bobs: true);

        // The single hand of the other way of carrying items; the items here do not use it.
        HintHand(engine, HintHands.Hand, Game.Levels.Cabin.Drag.ToyBinHand, bobs: false);

        SceneKit.Sound(engine, Sounds.Click);
        SceneKit.Sound(engine, Sounds.Trash);
        CabinInstructions.AddTidying(engine, sorting);
    }

    /// <summary>A toy or a piece of rubbish is put down in either bin; the focus goes to the next one to tidy.</summary>
    public static void Focus(Engine engine, FocusPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        plan.DropPlaces = o => o.GetComponent<sortToysDrag>() is null && o.GetComponent<Drag>() is null
            ? null
            : FocusPlan.Named(engine, binCollision.ToyBin, binCollision.GarbageBin);
        plan.Likely = () => SceneFocus.First<sortToysDrag>(engine);
    }

    /// <summary>
    /// A bin on the floor. The object stands at the bin's rim, where the items it takes land, their upper half
    /// peeking out; its picture is drawn over them, lower down, and its trigger covers the whole bin and a little above.
    /// </summary>
    private static void Bin(Engine engine, string name, string image, Vector2 size, float x)
    {
        const float bottom = -4.45f;
        var top = bottom + size.Y;
        var bin = engine.CreateObject(name);
        bin.LocalPosition = new Vector3(x, top, 0f);
        var pictureAt = new Vector3(0f, bottom + (size.Y / 2f) - bin.LocalPosition.Y, 0f);
        SceneKit.Picture(engine, name + " Front", "images/" + image, pictureAt, size, SceneKit.Items, 40, bin);

        const float above = 0.4f;
        bin.AddComponent<BoxCollider3D>(c =>
        {
            c.Size = new Vector3(size.X, size.Y + above, 1f);
            c.Center = pictureAt + new Vector3(0f, above / 2f, 0f);
            c.IsTrigger = true;
        });
        bin.AddComponent<binCollision>();
    }

    private static SceneObject Item(Engine engine, (string Name, string Image, string Tag, Vector3 At) lying, int index)
    {
        var item = SceneKit.Picture(engine, lying.Name, "images/" + lying.Image, lying.At, ItemSize, SceneKit.Items, sortToysDrag.ReleasedOrder);
        item.Tag = lying.Tag;
        item.AddComponent<BoxCollider3D>(c => c.Size = new Vector3(ItemSize.X, ItemSize.Y, 1f));

        // A slow rock from side to side; the lengths differ so the cabin never rocks in step.
        var length = 1.8f + (0.17f * (index % 5));
        item.AddComponent<Animator>(a =>
        {
            a.DefaultState = "Rock";
            a.AddState("Rock", new AnimationClip(length, loop: true).Rotation(
                new Key<float>(0f, 0f),
                new Key<float>(length * 0.25f, 6f),
                new Key<float>(length * 0.75f, -6f),
                new Key<float>(length, 0f)));
        });
        item.AddComponent<sortToysDrag>();
        return item;
    }

    /// <summary>A hand pointing down at a bin, out of sight until an item is held.</summary>
    private static void HintHand(Engine engine, string name, Vector3 at, bool bobs)
    {
        var hand = SceneKit.Picture(engine, name, "images/hand-point-down", at, new Vector2(1.2f, 1.2f), SceneKit.UI, 5, color: Color.WhiteAlpha(0f));
        if (!bobs)
        {
            return;
        }

        hand.AddComponent<Animator>(a =>
        {
            a.DefaultState = "Point";
            a.AddState("Point", new AnimationClip(0.8f, loop: true).Position(
                new Key<Vector3>(0f, at),
                new Key<Vector3>(0.4f, at - new Vector3(0f, 0.25f, 0f)),
                new Key<Vector3>(0.8f, at)));
        });
    }
}
