namespace Jetway.Platform;

/// <summary>
/// A button: a press on its object (it needs a collider) shrinks it a little, and a release over it
/// calls <see cref="OnClick"/> if it is interactable.
/// </summary>
public sealed class UiButton : Component, IPointerHandler
{
    private const float PressedScale = 0.95f;
    private bool pressed;

    public bool Interactable { get; set; } = true;

    public Action? OnClick { get; set; }

    public void OnPointerDown()
    {
        pressed = true;
        SetVisualScale(PressedScale);
    }

    public void OnPointerDrag()
    {
    }

    public void OnPointerUp()
    {
        SetVisualScale(1f);
        if (!pressed)
        {
            return;
        }

        pressed = false;
        var collider = SceneObject.GetComponent<Collider>();
        var camera = Engine.MainCamera;
        if (!Interactable || collider is null || camera is null)
        {
            return;
        }

        var world = camera.ScreenToWorld(Engine.Input.Position);
        if (collider.ContainsPoint(new System.Numerics.Vector2(world.X, world.Y)))
        {
            OnClick?.Invoke();
        }
    }

    /// <summary>Presses the button as a click would: for tests and for keys that stand for it.</summary>
    public void Click()
    {
        if (Interactable)
        {
            OnClick?.Invoke();
        }
    }

    private void SetVisualScale(float scale)
    {
        foreach (var c in SceneObject.Components)
        {
            if (c is Renderer r)
            {
                r.VisualScale = scale;
            }
        }
    }
}
