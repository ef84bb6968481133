/*
 * Moves Focused within whatever list the caller passes, such as the drop places during a hold.
 * Navigate tries Tab, then Shift+Tab, then the arrows; Take consumes each key it accepts and
 * restarts the scan interval, and Nearest picks the goal for an arrow.
 */
using System.Numerics;

namespace Jetway.Platform;

// Moving the focus by hand: Tab and Shift+Tab in reading order, the arrows to the nearest object that way.
public sealed partial class FocusNavigator
{
    private void Navigate(PointerInput input, List<SceneObject> among)
    {
        if (among.Count == 0)
        {
            return;
        }

        // No focus, or one outside the list, gives -1: Tab then lands on the first entry and
        // Shift+Tab on the last. With three entries, Tab from index 2 wraps to 0.
        var index = Focused is null ? -1 : among.IndexOf(Focused);
        if (Take(input, Key.Tab))
        {
            Focused = among[(index + 1) % among.Count];
        }
        else if (Take(input, Key.ShiftTab))
        {
            Focused = among[index <= 0 ? among.Count - 1 : index - 1];
        }
        else
        {
            foreach (var (key, dir) in Arrows)
            {
                if (Take(input, key))
                {
                    Focused = Nearest(among, dir) ?? Focused;
                }
            }
        }
    }

    // World directions: y grows upwards.
    private static readonly (Key Key, Vector2 Dir)[] Arrows =
        [(Key.Up, new(0f, 1f)), (Key.Down, new(0f, -1f)), (Key.Left, new(-1f, 0f)), (Key.Right, new(1f, 0f))];

    private bool Take(PointerInput input, Key key)
    {
        if (!input.KeyPressed(key))
        {
            return false;
        }

        input.Consume(key);
        Shown = true;
        scanClock = 0f;
        return true;
    }

    private SceneObject? Nearest(List<SceneObject> among, Vector2 dir)
    {
        if (Focused is null)
        {
            return among[0];
        }

        var from = PointOf(Focused);
        SceneObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var o in among)
        {
            var p = PointOf(o);
            var d = new Vector2(p.X - from.X, p.Y - from.Y);
            var along = Vector2.Dot(d, dir);
            if (o == Focused || along <= 0.05f)
            {
                continue;
            }

            var across = MathF.Abs((d.X * dir.Y) - (d.Y * dir.X));
            // Sideways distance counts double. Going right, an object at (2, 0) from the focus
            // scores 2 and beats one at (1, 1), which scores 3; a tie keeps the earlier entry.
            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = o;
            }
        }

        return best;
    }
}
