using System.Numerics;

namespace Jetway.Platform;

/// <summary>
/// Sends the pointer to the object it went down on: press to the topmost object with a present collider under it,
/// drag on each later frame while held, release wherever the pointer then is. A handler removed in the meantime
/// (by a contact, say) hears nothing more, not even the release of that same frame.
/// </summary>
internal sealed class PointerDispatcher
{
    private readonly List<IPointerHandler> captured = [];
    private bool pressedThisFrame;
    private bool pausedNow;

    public void Dispatch(Engine engine, bool paused)
    {
        var input = engine.Input;
        pausedNow = paused;
        pressedThisFrame = false;
        if (input.Pressed)
        {
            captured.Clear();
            if (engine.MainCamera is { } camera)
            {
                var w = camera.ScreenToWorld(input.Position);
                if (engine.Physics.HitTest(new Vector2(w.X, w.Y), paused) is { } target)
                {
                    target.GetComponents(captured);
                }
            }

            pressedThisFrame = true;
            foreach (var h in captured)
            {
                if (Alive(h))
                {
                    h.OnPointerDown();
                }
            }

            return;
        }

        if (input.Held && !pressedThisFrame)
        {
            foreach (var h in captured)
            {
                if (Alive(h))
                {
                    h.OnPointerDrag();
                }
            }
        }

        if (input.Released)
        {
            foreach (var h in captured)
            {
                if (Alive(h))
                {
                    h.OnPointerUp();
                }
            }

            captured.Clear();
        }
    }

    private bool Alive(IPointerHandler h) => h is not Component c || (c.IsAlive && (!pausedNow || c.SceneObject.RunsWhilePaused));
}
