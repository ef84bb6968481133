using Jetway.Platform;

namespace Jetway.Services;

/// <summary>
/// Where the stand-in SDK's answers come from: each waits its time on the host's clock (advertisements load
/// while the game stands still too) and is then delivered from the main loop, in the order it was posted.
/// </summary>
internal sealed class AdsMainLoop : Component
{
    private readonly List<(double At, long Order, Action Deliver)> pending = [];
    private readonly List<(double At, long Order, Action Deliver)> due = [];
    private long posted;

    public void After(float seconds, Action deliver) =>
        pending.Add((Engine.Time.RealSinceStart + MathF.Max(0f, seconds), posted++, deliver));

    protected override void OnFrame()
    {
        var now = Engine.Time.RealSinceStart + 1e-6;
        due.Clear();
        foreach (var p in pending)
        {
            if (p.At <= now)
            {
                due.Add(p);
            }
        }

        if (due.Count == 0)
        {
            return;
        }

        pending.RemoveAll(p => p.At <= now);
        due.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Order.CompareTo(b.Order));
        foreach (var d in due)
        {
            d.Deliver();
        }
    }
}
