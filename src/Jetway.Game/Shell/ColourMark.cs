using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// The shape of a colour drawn on a bag or on what it belongs to (see <see cref="ColourMarks"/>). It sits on the
/// picture it marks and stays just above it however that picture is lifted or laid down.
/// </summary>
public sealed class ColourMark : Component
{
    public string colour = "";

    /// <summary>The shape drawn, where it is not the colour's own (a bag told from another of its colour).</summary>
    public string shape = "";

    public string Shape => shape.Length > 0 ? shape : ColourMarks.ShapeOf(colour);

    protected override void OnFrame()
    {
        if (SceneObject.Parent?.GetComponent<Sprite>() is not { } under || SceneObject.GetComponent<Sprite>() is not { } mark)
        {
            return;
        }

        mark.SortingLayer = under.SortingLayer;
        mark.SortingOrder = under.SortingOrder + 1;
    }
}
