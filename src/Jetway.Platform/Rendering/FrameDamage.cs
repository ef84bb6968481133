namespace Jetway.Platform;

/// <summary>
/// Which parts of the window a frame changed, for a host whose last picture stays in the window's back buffer:
/// it redraws only those parts and leaves the rest as it is. Each frame drawn, the host names everything it draws,
/// in drawing order, with the number of its look (see <see cref="FrameLook.Looks"/>) and the pixels it covers; what
/// appeared, went, changed its look or moved marks where it was and where it is now. Anything drawn in a new order,
/// a new view (window, camera), or so much change that a whole drawing is about as dear, asks for the whole.
/// </summary>
public sealed class FrameDamage
{
    /// <summary>More separate parts than this are joined, so a frame is never cut into many small drawings.</summary>
    public const int MostParts = 6;

    /// <summary>Parts that together cover more of the view than this share are drawn as the whole instead.</summary>
    public const float WholeShare = 0.6f;

    // Two parts are drawn as one where their union covers little more than the two do: a pass over what a part
    // touches costs about this many pixels of drawing.
    private const long JoinSlack = 48 * 48;

    private Dictionary<object, Entry> before = new(ReferenceEqualityComparer.Instance);
    private Dictionary<object, Entry> now = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> orderBefore = [];
    private readonly List<object> order = [];
    private readonly List<PixelRect> parts = [];
    private PixelRect area;
    private ulong view;
    private bool known;

    private readonly record struct Entry(ulong Look, PixelRect Box);

    /// <summary>Whether the whole view is to be drawn this frame (then <see cref="Parts"/> is empty).</summary>
    public bool Whole { get; private set; } = true;

    /// <summary>The parts of the view to draw again, each drawn alone with everything that touches it.</summary>
    public IReadOnlyList<PixelRect> Parts => parts;

    /// <summary>
    /// Starts a frame's list: the view's own number (see <see cref="FrameLook.View"/>) and the pixels it fills.
    /// Whatever is on the screen is still as the last finished frame left it, unless <see cref="Forget"/> said not.
    /// </summary>
    public void Begin(ulong viewLook, PixelRect viewArea)
    {
        (before, now) = (now, before);
        now.Clear();
        orderBefore.Clear();
        orderBefore.AddRange(order);
        order.Clear();
        known &= viewLook == view && viewArea == area;
        view = viewLook;
        area = viewArea;
    }

    /// <summary>
    /// Names the next thing drawn, when its box was worked out already once: true (and it is counted) when its look
    /// is the one it had in the last frame, so that box still holds; false when the host must give a box.
    /// </summary>
    public bool Keep(object key, ulong look, out PixelRect box)
    {
        box = default;
        if (!known || !before.TryGetValue(key, out var was) || was.Look != look || now.ContainsKey(key))
        {
            return false;
        }

        box = was.Box;
        Add(key, look, box);
        return true;
    }

    /// <summary>Names the next thing drawn, with the number of its look and the pixels it may touch (an empty box: none).</summary>
    public void Add(object key, ulong look, PixelRect box)
    {
        if (now.TryAdd(key, new Entry(look, box)))
        {
            order.Add(key);
        }
    }

    /// <summary>Works out what to draw from what was named since <see cref="Begin"/>.</summary>
    public void Finish()
    {
        parts.Clear();
        Whole = !known || !SameOrder();
        known = true;
        if (Whole)
        {
            return;
        }

        foreach (var key in order)
        {
            var entry = now[key];
            if (!before.TryGetValue(key, out var was))
            {
                Mark(entry.Box);
            }
            else if (was != entry)
            {
                Mark(was.Box);
                Mark(entry.Box);
            }
        }

        foreach (var key in orderBefore)
        {
            if (!now.ContainsKey(key))
            {
                Mark(before[key].Box);
            }
        }

        Join();
        long covered = 0;
        foreach (var p in parts)
        {
            covered += Area(p);
        }

        if (covered > WholeShare * area.Width * area.Height)
        {
            parts.Clear();
            Whole = true;
        }
    }

    /// <summary>The screen no longer holds the last frame (a new scene, the window changed): the next is drawn whole.</summary>
    public void Forget() => known = false;

    // What was drawn before and is drawn still must come in the same order, or where two of them overlap the
    // wrong one would be on top.
    private bool SameOrder()
    {
        var j = 0;
        foreach (var key in order)
        {
            if (!before.ContainsKey(key))
            {
                continue;
            }

            while (j < orderBefore.Count && !now.ContainsKey(orderBefore[j]))
            {
                j++;
            }

            if (j == orderBefore.Count || !ReferenceEquals(orderBefore[j], key))
            {
                return false;
            }

            j++;
        }

        return true;
    }

    private void Mark(PixelRect box)
    {
        var clipped = Intersect(box, area);
        if (clipped.Width > 0 && clipped.Height > 0)
        {
            parts.Add(clipped);
        }
    }

    // Parts whose union costs little more than they do become one (an overlap drawn twice is only drawn twice:
    // each part is drawn whole, from the back); then, while there are too many, the two whose union grows least.
    private void Join()
    {
        for (var joined = true; joined;)
        {
            joined = false;
            for (var i = 0; i < parts.Count && !joined; i++)
            {
                for (var j = i + 1; j < parts.Count; j++)
                {
                    if (Growth(parts[i], parts[j]) <= JoinSlack)
                    {
                        parts[i] = Union(parts[i], parts[j]);
                        parts.RemoveAt(j);
                        joined = true;
                        break;
                    }
                }
            }
        }

        while (parts.Count > MostParts)
        {
            var (bestI, bestJ, bestGrowth) = (0, 1, long.MaxValue);
            for (var i = 0; i < parts.Count; i++)
            {
                for (var j = i + 1; j < parts.Count; j++)
                {
                    var growth = Growth(parts[i], parts[j]);
                    if (growth < bestGrowth)
                    {
                        (bestI, bestJ, bestGrowth) = (i, j, growth);
                    }
                }
            }

            parts[bestI] = Union(parts[bestI], parts[bestJ]);
            parts.RemoveAt(bestJ);
        }
    }

    private static long Area(PixelRect r) => (long)r.Width * r.Height;

    // How many more pixels the union of two parts covers than the two apart.
    private static long Growth(PixelRect a, PixelRect b) => Area(Union(a, b)) - Area(a) - Area(b);

    private static PixelRect Union(PixelRect a, PixelRect b)
    {
        var left = Math.Min(a.X, b.X);
        var top = Math.Min(a.Y, b.Y);
        return new PixelRect(left, top, Math.Max(a.X + a.Width, b.X + b.Width) - left, Math.Max(a.Y + a.Height, b.Y + b.Height) - top);
    }

    /// <summary>The pixels two boxes share (an empty box where they share none).</summary>
    public static PixelRect Intersect(PixelRect a, PixelRect b)
    {
        var left = Math.Max(a.X, b.X);
        var top = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return right > left && bottom > top ? new PixelRect(left, top, right - left, bottom - top) : default;
    }
}
