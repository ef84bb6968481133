using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Content;

/// <summary>Draws the shape of a colour on a bag or a bin, so that matching never needs colour vision alone.</summary>
public static class Marks
{
    /// <summary>Where the mark sits on a bag, from the bag's centre, as a part of the bag's size.</summary>
    private static readonly Vector2 OnBag = new(0f, -0.12f);

    /// <summary>Marks a bag picture with the shape of its colour, at about two fifths of its size.</summary>
    public static SceneObject? OnBagOf(Engine engine, SceneObject bag, Vector2 bagSize)
    {
        ArgumentNullException.ThrowIfNull(bag);
        var colour = ColourMarks.ColourOfPicture(bag.Require<Sprite>().Image);
        return colour is null ? null : Add(engine, bag, colour, new Vector3(OnBag.X * bagSize.X, OnBag.Y * bagSize.Y, 0f), bagSize.X * 0.4f);
    }

    /// <summary>
    /// Marks a bag picture with a shape of its own among bags that share colours (the carousel's), where matching
    /// is by the bag and not by its colour.
    /// </summary>
    public static SceneObject? OnOwnBagOf(Engine engine, SceneObject bag, Vector2 bagSize)
    {
        ArgumentNullException.ThrowIfNull(bag);
        var image = bag.Require<Sprite>().Image;
        return ColourMarks.ColourOfPicture(image) is not { } colour
            ? null
            : Add(engine, bag, colour, new Vector3(OnBag.X * bagSize.X, OnBag.Y * bagSize.Y, 0f), bagSize.X * 0.4f, ColourMarks.BagShapeOfPicture(image));
    }

    /// <summary>A mark of <paramref name="colour"/>'s shape (or of <paramref name="shape"/>) on <paramref name="parent"/>, <paramref name="size"/> across.</summary>
    public static SceneObject Add(Engine engine, SceneObject parent, string colour, Vector3 localAt, float size, string? shape = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(parent);
        var under = parent.Require<Sprite>();
        var mark = engine.CreateObject(ColourMarks.MarkName, parent);
        mark.LocalPosition = localAt;
        mark.AddComponent<Sprite>(s =>
        {
            s.Image = shape is null ? ColourMarks.ImageOf(colour) : ColourMarks.ImageOfShape(shape);
            s.Size = new Vector2(size, size);
            s.SortingLayer = under.SortingLayer;
            s.SortingOrder = under.SortingOrder + 1;
        });
        mark.AddComponent<ColourMark>(m =>
        {
            m.colour = colour;
            m.shape = shape ?? "";
        });
        return mark;
    }
}
