using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Shell;

/// <summary>Plays the game with the keyboard alone (Tab to an object, Space to act on it), or with one switch while the focus scans.</summary>
internal static class KeysPlay
{
    public static FocusNavigator Focus(this HeadlessHost host) => host.Engine.Focus;

    /// <summary>
    /// Presses Tab until the object has the focus; fails if a whole round of the scene never reaches it. While the
    /// focus scans, the test waits for the scan to come to the object, as a switch user does, pressing only to open its row of keys.
    /// </summary>
    public static void TabTo(this HeadlessHost host, SceneObject target, Func<bool>? orUntil = null)
    {
        orUntil ??= () => false;
        if (host.Focus().Scanning)
        {
            // A row of keys holding the target is pressed open, as a switch user does.
            bool OnItsRow() => host.Focus().OnRow && host.Focus().FocusBounds is { } b && b.Contains(FocusNavigator.PointOf(target));
            host.RunUntil(() => host.Focus().Focused == target || orUntil() || OnItsRow(), 120f, $"the scan to reach {target.Name}");
            if (OnItsRow())
            {
                host.PressKey(Key.Space);
                host.RunFrames(1);
                host.RunUntil(() => host.Focus().Focused == target || orUntil(), 30f, $"the scan to reach {target.Name} in its row");
            }

            return;
        }

        for (var presses = 0; host.Focus().Focused != target && !orUntil(); presses++)
        {
            Assert.True(presses <= host.Focus().Targets.Count + 2, $"{target.Name} never took the focus in '{host.Engine.SceneName}' (focus on {host.Focus().Focused?.Name} among {string.Join(", ", host.Focus().Targets.Select(t => t.Name))})");
            host.PressKey(Key.Tab);
        }
    }

    public static void TabTo(this HeadlessHost host, string name) => host.TabTo(host.Find(name));

    /// <summary>Space, then the frame of its release.</summary>
    public static void Act(this HeadlessHost host)
    {
        host.PressKey(Key.Space);
        host.RunFrames(1);
    }

    public static void KeyTap(this HeadlessHost host, SceneObject target)
    {
        host.TabTo(target);
        host.Act();
    }

    public static void KeyTap(this HeadlessHost host, string name) => host.KeyTap(host.Find(name));

    /// <summary>
    /// Picks the object up by keys, Tabs among its drop places to <paramref name="place"/> and puts it down there;
    /// a place that takes what arrives over it may take the object before the key to put it down is pressed.
    /// </summary>
    public static void KeyCarry(this HeadlessHost host, SceneObject item, SceneObject place)
    {
        host.TabTo(item);
        host.PressKey(Key.Space);
        Assert.Same(item, host.Focus().Held);
        host.TabTo(place, () => host.Focus().Held is null);
        if (host.Focus().Held is not null)
        {
            host.PressKey(Key.Space);
        }

        host.RunUntil(() => host.Focus().Held is null, 3f, $"{item.Name} put down on {place.Name}");
        host.RunFrames(1);
    }

    /// <summary>With the switch alone: waits for the scan to reach the object, then presses the switch once.</summary>
    public static void SwitchOn(this HeadlessHost host, SceneObject target, float timeoutSeconds = 30f)
    {
        host.RunUntil(() => host.Focus().Focused == target, timeoutSeconds, $"the scan to reach {target.Name}");
        host.PressKey(Key.Space);
        host.RunFrames(1);
    }
}
