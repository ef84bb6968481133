namespace Jetway.Game.Shell;

/// <summary>
/// Every colour a child matches by also has a shape of its own, drawn on the bag and on whatever it belongs to,
/// so that a child who does not tell red from green, or blue from purple, still sees which goes where.
/// </summary>
public static class ColourMarks
{
    /// <summary>The object on a bag or its match that shows the shape.</summary>
    public const string MarkName = "Mark";

    private static readonly Dictionary<string, string> Shapes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "heart",
        ["blue"] = "star",
        ["green"] = "triangle",
        ["yellow"] = "circle",
        ["purple"] = "moon",
        ["orange"] = "square",
        ["brown"] = "diamond",
        ["pink"] = "flower",
    };

    // The bags and bins whose picture name does not say their colour.
    private static readonly Dictionary<string, string> PictureColours = new(StringComparer.OrdinalIgnoreCase)
    {
        ["backpack"] = "red",
        ["handbag"] = "purple",
        ["briefcase"] = "brown",
        ["purse"] = "pink",
        ["bin-red-backpack"] = "red",
        ["bin-purple-handbag"] = "purple",
    };

    // At the carousel each bag has a shape of its own: the shape tells the bag, the colour its colour. A bag alone
    // of its colour keeps its colour's shape; the backpack and the handbag, which share theirs with a suitcase,
    // have one no colour uses.
    private static readonly Dictionary<string, string> BagShapes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["backpack"] = "bolt",
        ["handbag"] = "drop",
    };

    /// <summary>The colours that have a shape.</summary>
    public static IReadOnlyCollection<string> Colours => Shapes.Keys;

    /// <summary>The shape of a colour ("heart" for "red"); an unknown colour is a content mistake.</summary>
    public static string ShapeOf(string colour)
    {
        ArgumentNullException.ThrowIfNull(colour);
        return Shapes.TryGetValue(colour, out var shape)
            ? shape
            : throw new ArgumentException($"No shape for the colour \"{colour}\".", nameof(colour));
    }

    /// <summary>
    /// The colour of a bag or bin picture: "red" for "images/suitcase-red", "bin-red" or "backpack"; null for a
    /// picture that is not one of a colour.
    /// </summary>
    public static string? ColourOfPicture(string? image)
    {
        if (string.IsNullOrEmpty(image))
        {
            return null;
        }

        var name = image[(image.LastIndexOf('/') + 1)..];
        if (PictureColours.TryGetValue(name, out var known))
        {
            return known;
        }

        var last = name[(name.LastIndexOf('-') + 1)..];
        return name.Contains('-', StringComparison.Ordinal) && Shapes.ContainsKey(last) ? last.ToLowerInvariant() : null;
    }

    /// <summary>The picture of a colour's shape: "images/mark-heart" for "red".</summary>
    public static string ImageOf(string colour) => ImageOfShape(ShapeOf(colour));

    public static string ImageOfShape(string shape) => "images/mark-" + shape;

    /// <summary>
    /// The shape of one bag among bags that may share a colour ("bolt" for the backpack, "heart" for the red
    /// suitcase); null for a picture that is not a bag of a colour.
    /// </summary>
    public static string? BagShapeOfPicture(string? image)
    {
        if (image is null || ColourOfPicture(image) is not { } colour)
        {
            return null;
        }

        var name = image[(image.LastIndexOf('/') + 1)..];
        return BagShapes.TryGetValue(name, out var own) ? own : ShapeOf(colour);
    }
}
