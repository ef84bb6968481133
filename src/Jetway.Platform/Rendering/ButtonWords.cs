using System.Numerics;

namespace Jetway.Platform;

/// <summary>
/// The words of a button whose picture has none drawn in: on the part above the button's shadow, beside its
/// picture when it has one on its left, in the button's own layer just above it.
/// </summary>
public static class ButtonWords
{
    /// <summary>Writes <paramref name="words"/> on <paramref name="button"/>, a sprite <paramref name="size"/> world units large.</summary>
    public static TextLabel Write(SceneObject button, string words, Vector2 size, bool besideIcon, Color ink)
    {
        ArgumentNullException.ThrowIfNull(button);
        var sprite = button.Require<Sprite>();
        var left = besideIcon ? size.Y - 0.1f : 0.15f;
        var obj = button.Engine.CreateObject(button.Name + " Words", button);
        obj.LocalPosition = new Vector3(left / 2f, 0.04f, 0f);
        return obj.AddComponent<TextLabel>(t =>
        {
            t.Text = words;
            t.FontSize = size.Y * 0.42f;
            t.BoxWidth = size.X - left - 0.15f;
            t.SortingLayer = sprite.SortingLayer;
            t.SortingOrder = sprite.SortingOrder + 1;
            t.Color = ink;
        });
    }
}
