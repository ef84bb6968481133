using System.Numerics;
using Jetway.Game.Drag;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.CheckIn;

/// <summary>
/// A bank note the child drags onto the counter. Dropped inside the counter area it is taken and glides to the
/// slot of its value; dropped anywhere else it glides back to where it was picked up.
/// </summary>
public sealed class cashDrag : DragCore
{
    private static readonly Vector3 HandTarget = new(-2.1f, -0.52f, 0f);

    public Vector3 originalPosition;
    public PassportCounter passportCounter = null!;

    protected override void Press()
    {
        originalPosition = SceneObject.Position;
        GreyPulse.Stop(SceneObject.Require<Sprite>());

        var hand = Engine.FindRequired(CheckInNames.Hand2);
        hand.Position = SceneObject.Position;
        hand.Require<Sprite>().Color = Color.White;
        hand.MoveTo(HandTarget, 0.5f);

        TakeOffset();
    }

    protected override void Drag()
    {
        // Above the notes already lying on the counter.
        SceneObject.Require<Sprite>().SortingOrder = 605;
        FollowPointer();
    }

    protected override void Release()
    {
        Engine.FindRequired(CheckInNames.Hand2).Require<Sprite>().Color = Color.WhiteAlpha(0f);
        GreyPulse.Begin(SceneObject.Require<Sprite>());

        var p = SceneObject.Position;
        if (OnCounter(p))
        {
            if (Slot(SceneObject.Name) is { } slot)
            {
                Remove();
                SceneObject.GetComponent<BoxCollider3D>()?.Remove();
                passportCounter.placingCashOnCounter(SceneObject, slot.Position, 602, slot.Value);
            }
        }
        else
        {
            GoBack();
        }
    }

    /// <summary>The counter area: every edge is outside it.</summary>
    public static bool OnCounter(Vector3 p) => p.X > -4.04f && p.X < 0.49f && p.Y > -1.94f && p.Y < -0.34f;

    private static (Vector3 Position, int Value)? Slot(string name) => name switch
    {
        CheckInNames.Cash10 + "(Clone)" => (new Vector3(-3.49f, -0.96f, 0f), 10),
        CheckInNames.Cash20 + "(Clone)" => (new Vector3(-2.65f, -0.96f, 0f), 20),
        CheckInNames.Cash50 + "(Clone)" => (new Vector3(-1.73f, -0.96f, 0f), 50),
        CheckInNames.Cash100 + "(Clone)" => (new Vector3(-0.89f, -0.96f, 0f), 100),
        _ => null,
    };

    // While it glides back it cannot be picked up again.
    private void GoBack()
    {
        var box = SceneObject.Require<BoxCollider3D>();
        box.Enabled = false;
        SceneObject.MoveTo(originalPosition, 1f).OnComplete(() =>
        {
            SceneObject.Require<Sprite>().SortingOrder = 602;
            box.Enabled = true;
        });
    }
}
