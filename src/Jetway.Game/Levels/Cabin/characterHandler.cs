using System.Globalization;
using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Cabin;

/// <summary>
/// The passengers, their order bubbles and the foods, all three lists in the same order: passenger i always asks
/// for food i, shown in bubble i.
/// </summary>
public sealed class characterHandler : Component
{
    /// <summary>Orders are drawn among the first four passengers.</summary>
    public const int Orders = 4;

    public const float PreparingSeconds = 2f;

    /// <summary>The last bubble's picture is drawn a little smaller.</summary>
    public static readonly Vector3 SmallPicture = new(0.8f, 0.8f, 0f);

    public static readonly Vector3 FullPicture = new(1f, 1f, 0f);

    /// <summary>From an order bubble: the picture of the food it asks for.</summary>
    public static readonly ChildPath OrderPicture = new("an order bubble's food", "Order *", 0);

    public List<SceneObject> characters = [];
    public List<SceneObject> characterOrderBox = [];
    public List<SceneObject> foodItems = [];

    /// <summary>The current (or coming) order: the passenger, the bubble and the food all go by it.</summary>
    public int number;

    /// <summary>One order: a passenger is chosen at once, and two seconds later shows what it would like.</summary>
    public IEnumerator<Wait> takeOrder()
    {
        number = Engine.Random.Range(0, Orders);
        yield return Wait.Seconds(PreparingSeconds);
        Engine.Log.Debug(number.ToString(CultureInfo.InvariantCulture));
        var bubble = characterOrderBox[number];
        var picture = bubble.Child(OrderPicture);
        if (number == Orders - 1)
        {
            picture.LocalScale = SmallPicture;
            Engine.Log.Debug("Scaling");
        }
        else
        {
            picture.LocalScale = FullPicture;
            Engine.Log.Debug("No Scaling");
        }

        bubble.SetActive(true);
        Sounds.Play(Engine, Sounds.RightSound);
        characters[number].Require<Collider>().Enabled = true;

        var shown = picture.Require<Sprite>();
        var food = foodItems[number].Require<Sprite>();
        shown.Image = food.Image;
        shown.Region = food.Region;
    }

    /// <summary>The picture in the current order's bubble.</summary>
    public Sprite OrderedPicture => characterOrderBox[number].Child(OrderPicture).Require<Sprite>();
}
