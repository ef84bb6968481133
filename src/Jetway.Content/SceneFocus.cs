using Jetway.Content.Shell;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Content;

/// <summary>
/// What every scene offers the keyboard and the switch, and the helpers each scene's own plan uses. A scene's plan
/// sits beside its builder, in its Focus method: the objects it tests taps on itself, where each object that is
/// picked up may be put down, and the object the child most likely wants next. Buttons, keys and everything that
/// is dragged take the focus on their own.
/// </summary>
public static class SceneFocus
{
    /// <summary>Adds the focus plan to the scene's camera, after the scene is built; none for a scene without a camera.</summary>
    public static FocusPlan? Add(Engine engine, Action<Engine, FocusPlan>? scenePlan)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.MainCamera is not { } camera)
        {
            return null;
        }

        var plan = camera.SceneObject.AddComponent<FocusPlan>();

        // The corner buttons lead out of the scene or only speak: the focus lands there only when the child sends it.
        plan.Aside = o => o.Name is SceneKit.HomeButtonName or Instruction.SayButton or ParentsCornerPanel.ParentsButton or LevelSelectionScene.BackButton;
        scenePlan?.Invoke(engine, plan);
        return plan;
    }

    /// <summary>The first of the candidates that can take the focus now.</summary>
    public static SceneObject? Pick(Engine engine, params ReadOnlySpan<SceneObject?> candidates)
    {
        // Asked every frame: a loop over a span, where a lambda and an array would be made anew each time.
        foreach (var c in candidates)
        {
            if (c is not null && engine.Focus.Targets.Contains(c))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// The object in focus if it carries a drag component of this kind (so that riding bags do not pull the focus
    /// from one to the next), else the first such object in view, by reading order.
    /// </summary>
    public static SceneObject? First<T>(Engine engine)
        where T : Component
    {
        var camera = engine.MainCamera;
        if (camera is null)
        {
            return null;
        }

        if (engine.Focus.Focused is { } focused && focused.GetComponent<T>() is not null && engine.Focus.Targets.Contains(focused))
        {
            return focused;
        }

        var c = camera.SceneObject.Position;
        var halfW = camera.OrthographicSize * camera.Aspect;
        var halfH = camera.OrthographicSize;
        var targets = engine.Focus.Targets;
        for (var i = 0; i < targets.Count; i++)
        {
            var o = targets[i];
            if (o.GetComponent<T>() is not null && Math.Abs(o.Position.X - c.X) < halfW && Math.Abs(o.Position.Y - c.Y) < halfH)
            {
                return o;
            }
        }

        return null;
    }
}
