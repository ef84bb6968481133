using System.Numerics;
using Jetway.Game.Levels.Cabin;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Content.Levels.Cabin;

/// <summary>
/// "Plane Interior": four passengers sit in a row of seats, each with a bubble above to say what it would like;
/// the four foods wait on the trolley at the bottom left, and the plane with the play button comes at the bottom
/// right after three meals.
/// </summary>
public static class PlaneInteriorScene
{
    public const string Name = SceneNames.PlaneInterior;
    public const string Plane = "plane";
    public const string PlayButton = "btnPlayGame";

    private const float SeatY = 0f;
    private const float FoodY = -3.05f;
    private static readonly Vector2 FoodSize = new(1.3f, 1.3f);

    // Passenger i asks for food i. The foods lie on the trolley in another order than the seats, so that the
    // right one is found by its picture rather than by where it lies.
    private static readonly (string Passenger, string Face, float X, string Food, string FoodImage, float FoodX)[] Places =
    [
        ("Cat", "cat", -5.4f, "Pizza", "pizza", -3.6f),
        ("Dog", "dog", -1.8f, "Burger", "burger", -0.2f),
        ("Rabbit", "rabbit", 1.8f, "Apple", "apple", -5.3f),
        ("Panda", "panda", 5.4f, "Donut", "donut", -1.9f),
    ];

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = SceneKit.MainCamera(engine);
        var handler = camera.AddComponent<characterHandler>();
        var interior = camera.AddComponent<planeInterior>(p => p.cHandler = handler);

        SceneKit.Picture(engine, SceneKit.Background, "images/bg-cabin", Vector3.Zero, new Vector2(15f, 10f), SceneKit.Background);
        SceneKit.Picture(engine, "Trolley", "images/food-trolley", new Vector3(-2.75f, FoodY - 1.2f, 0f), new Vector2(7.2f, 1.4f), SortingLayers.Default, 1);

        for (var i = 0; i < Places.Length; i++)
        {
            var place = Places[i];
            SceneKit.Picture(engine, place.Passenger + " Seat", "images/seat", new Vector3(place.X, SeatY, 0f), new Vector2(1.9f, 2.6f), SortingLayers.Default, 2);
            handler.characters.Add(Passenger(engine, place.Passenger, place.Face, place.X, handler));
            handler.characterOrderBox.Add(Bubble(engine, i, place.X, place.FoodImage));
            handler.foodItems.Add(Food(engine, place.Food, place.FoodImage, place.FoodX));
        }

        var plane = engine.CreateObject(Plane);
        plane.LocalPosition = new Vector3(4.6f, -3f, 0f);
        // The plane itself takes a tap as well as its play button: "tap the plane to fly", the voice says.
        SceneKit.Button(engine, "Plane Picture", "images/plane-player-right", new Vector3(0f, 0.7f, 0f), new Vector2(3f, 1.5f), () => interior.playNewGame(), SceneKit.UI, 0, plane);
        var play = SceneKit.Button(engine, PlayButton, "images/btn-play", new Vector3(0f, -0.7f, 0f), new Vector2(2.6f, 1.39f), () => interior.playNewGame(), SceneKit.UI, 1, plane);
        play.AddComponent<Animator>(a =>
        {
            a.DefaultState = "Pulse";
            a.AddState("Pulse", new AnimationClip(1.2f, loop: true).Scale(
                new Key<Vector3>(0f, Vector3.One),
                new Key<Vector3>(0.6f, new Vector3(1.08f, 1.08f, 1f)),
                new Key<Vector3>(1.2f, Vector3.One)));
        });
        plane.SetActive(false);
        interior.plane = plane;
        interior.btnPlayGame = play;

        SceneKit.Sound(engine, Sounds.RightSound);
        SceneKit.Sound(engine, Sounds.BiteSound);
        CabinInstructions.AddMeals(engine, handler, plane, play);
    }

    /// <summary>A meal is put down with a passenger; the focus goes to the play button once it is there, else to a meal.</summary>
    public static void Focus(Engine engine, FocusPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        plan.DropPlaces = o => o.GetComponent<planeInteriorDrag>() is null ? null : LevelController.Of<characterHandler>(engine).characters;
        plan.Likely = () => SceneFocus.Pick(engine, engine.Find(PlayButton), SceneFocus.First<planeInteriorDrag>(engine));
    }

    /// <summary>A passenger's face in front of its seat; the seat and face together take the food, once it has ordered.</summary>
    private static SceneObject Passenger(Engine engine, string name, string face, float x, characterHandler handler)
    {
        var passenger = SceneKit.Picture(engine, name, "images/" + face, new Vector3(x, SeatY + 0.75f, 0f), new Vector2(1.6f, 1.6f), SceneKit.Characters);
        passenger.AddComponent<BoxCollider3D>(c =>
        {
            c.Size = new Vector3(1.9f, 2.9f, 1f);
            c.Center = new Vector3(0f, -0.6f, 0f);
            c.IsTrigger = true;
            c.Enabled = false;
        });
        passenger.AddComponent<foodCollision>(f => f.cHandler = handler);
        return passenger;
    }

    /// <summary>
    /// A passenger's order bubble, out of sight until it orders; its first child shows the food. The last bubble
    /// leans left so that it stays on the screen, and its picture is drawn a little smaller.
    /// </summary>
    private static SceneObject Bubble(Engine engine, int index, float x, string foodImage)
    {
        var last = index == Places.Length - 1;
        var at = new Vector3(last ? x - 0.75f : x + 0.75f, 2.9f, 0f);
        var bubble = SceneKit.Picture(engine, $"Order Bubble {index + 1}", last ? "images/bubble-order-right" : "images/bubble-order", at, new Vector2(1.9f, 1.8f), SceneKit.UI);
        SceneKit.Picture(engine, $"Order {index + 1}", "images/" + foodImage, new Vector3(0f, 0.15f, 0f), new Vector2(1.2f, 1.2f), SceneKit.UI, 1, bubble);
        bubble.SetActive(false);
        return bubble;
    }

    private static SceneObject Food(Engine engine, string name, string image, float x)
    {
        var food = SceneKit.Picture(engine, name, "images/" + image, new Vector3(x, FoodY, 0f), FoodSize, SceneKit.Items, planeInteriorDrag.ReleasedOrder);
        food.AddComponent<BoxCollider3D>(c => c.Size = new Vector3(FoodSize.X, FoodSize.Y, 1f));
        food.AddComponent<planeInteriorDrag>();
        return food;
    }
}
