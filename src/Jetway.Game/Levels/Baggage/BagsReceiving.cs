using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Game.Levels.Baggage;

/// <summary>
/// The baggage claim's controller, on the main camera: the carousel that brings a bag every 2 seconds, and the
/// home and menu buttons that fly in once the last passenger has gone.
/// </summary>
public sealed class BagsReceiving : Component
{
    /// <summary>The carousel goes round the first nine bags, in order.</summary>
    public const int Templates = 9;
    public const float BagEverySeconds = 2f;
    public const float RideSeconds = 5f;
    public const float ButtonSeconds = 2f;

    // Bags ride along to the bend at x 2.56 at their own height, then slide off the bottom right.
    public const float BendX = 2.56f;
    public static readonly Vector3 CarouselEnd = new(5.66f, -5.62f, 0f);
    public static readonly Vector3 HomeSpot = new(2.84f, 0.15f, 0f);
    public static readonly Vector3 MenuSpot = new(2.84f, 1.62f, 0f);

    /// <summary>Index in <see cref="bags"/> of the next bag to make; back to 0 after the ninth.</summary>
    private int bagCount { get => Engine.Run<BaggageState>().bagCount; set => Engine.Run<BaggageState>().bagCount = value; }

    public List<SceneObject> bags = [];
    public SceneObject bagsPosition = null!;
    public Character character = null!;
    public SceneObject btnhome = null!;
    public SceneObject btnMenu = null!;

    protected override void OnStart()
    {
        SceneStart.Begin(Engine, Banner.Hide);
        bagCount = 0;
        character.moveCharacter();
        StartRoutine(moveBags());
    }

    // The buttons' boxes are off until the buttons have arrived, so a tap where they will stop does nothing.
    protected override void OnFrame()
    {
        if (!Engine.Input.Pressed)
        {
            return;
        }

        var point = PointerHit.WorldPoint(Engine);
        if (PointerHit.Contains(btnhome, point))
        {
            Engine.Log.Debug("Taped on Home");
            Loading.LoadThrough(Engine, SceneNames.MainMenu);
        }

        if (PointerHit.Contains(btnMenu, point))
        {
            Engine.Log.Debug("Taped on Menu");
            Loading.LoadThrough(Engine, SceneNames.LevelSelection);
        }
    }

    /// <summary>One bag onto the carousel; each run starts the next, for as long as the scene lasts.</summary>
    public IEnumerator<Wait> moveBags()
    {
        if (bagCount >= Templates)
        {
            bagCount = 0;
        }

        yield return Wait.Seconds(BagEverySeconds);
        var template = bags[bagCount];
        var bag = Engine.Instantiate(template, bagsPosition.Position);
        bag.AddComponent<BagDrag>();
        bag.MoveTo(new Vector3(BendX, template.Position.Y, 0f), RideSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() => bag.MoveTo(CarouselEnd, RideSeconds).SetEase(Ease.Linear).OnComplete(() => Engine.Destroy(bag)));
        bagCount++;
        StartRoutine(moveBags());
    }

    /// <summary>The bag in the passenger's bubble, dropped on it: the passenger stops taking bags and walks off with it.</summary>
    public void Accept(SceneObject bag, SceneObject passenger)
    {
        ArgumentNullException.ThrowIfNull(passenger);
        Miss(bag);
        passenger.Require<BoxCollider2D>().Enabled = false;
        character.orderBox[character.count].SetActive(false);
        character.moveBack();
    }

    /// <summary>Another passenger's bag held to a passenger: "not this one", and the bag goes back on the carousel.</summary>
    public void Refuse(SceneObject bag)
    {
        ArgumentNullException.ThrowIfNull(bag);
        Sounds.Play(Engine, Sounds.WrongButton);
        bag.GetComponent<BagDrag>()?.PutBack();
    }

    /// <summary>Any other bag let go away from the passengers is gone.</summary>
    public void Miss(SceneObject bag)
    {
        ArgumentNullException.ThrowIfNull(bag);
        bag.GetComponent<BagDrag>()?.Remove();
        Engine.Destroy(bag);
    }

    /// <summary>
    /// The level is done: home and menu fly in, and can be pressed once they are there. The corner's home button
    /// goes away as they set off, so that only one house shows and a child has no two alike to choose between.
    /// </summary>
    public void finishGame()
    {
        Engine.Log.Debug("Game finished");

        // The trip's last level opens nothing today; a level added after it is opened here.
        LevelBook.Finished(Engine);
        SceneObject.GetComponent<LevelExit>()?.btnHome.SetActive(false);
        FlyIn(btnhome, HomeSpot);
        FlyIn(btnMenu, MenuSpot);
    }

    private static void FlyIn(SceneObject button, Vector3 spot) =>
        button.MoveTo(spot, ButtonSeconds).OnComplete(() => button.Require<BoxCollider2D>().Enabled = true);
}
