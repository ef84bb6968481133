using System.Numerics;
using System.Runtime.InteropServices;

namespace Jetway.Platform;

// Reading order: rows from the top, each row left to right.
public sealed partial class FocusNavigator
{
    private const float RowHeight = 0.6f;

    /// <summary>Top row first, each row left to right; a row holds everything less than a row's height below its top.</summary>
    private void ReadingOrder(List<SceneObject> list)
    {
        // Sorted in place in a list kept from frame to frame: the focus is worked out every frame.
        placed.Clear();
        foreach (var o in list)
        {
            placed.Add((o, PointOf(o)));
        }

        CollectionsMarshal.AsSpan(placed).Sort(TopFirst);
        list.Clear();
        var rowStart = 0;
        for (var i = 0; i <= placed.Count; i++)
        {
            if (i == placed.Count || placed[rowStart].At.Y - placed[i].At.Y > RowHeight)
            {
                CollectionsMarshal.AsSpan(placed).Slice(rowStart, i - rowStart).Sort(LeftFirst);
                for (var j = rowStart; j < i; j++)
                {
                    list.Add(placed[j].Obj);
                }

                rowStart = i;
            }
        }
    }

    // Ties go to the object made first, so the order never depends on the sort.
    // Sorted as spans with plain comparisons: a list sorted with a comparer object makes a new delegate each time.
    private static readonly Comparison<(SceneObject Obj, Vector3 At)> TopFirst =
        (a, b) => a.At.Y != b.At.Y ? b.At.Y.CompareTo(a.At.Y) : a.Obj.Id.CompareTo(b.Obj.Id);

    private static readonly Comparison<(SceneObject Obj, Vector3 At)> LeftFirst =
        (a, b) => a.At.X != b.At.X ? a.At.X.CompareTo(b.At.X) : a.Obj.Id.CompareTo(b.Obj.Id);
}
