/*
 * Pins down the order in which one engine frame runs its phases, and what that order means for
 * drag and drop. Small probe components write to a shared list when their phase calls them, and
 * the first test compares that list with the expected order. The drop tests rely on contacts
 * running before pointer handlers: DropBin can judge a bag and remove its DragBag before the
 * release is delivered, and the bag judges itself only if that did not happen.
 */
using System.Numerics;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Engine;

public class FrameOrderTests
{
    private static readonly Vector3 BinAt = new(3f, 0f, 0f);
    private static readonly Vector3 BagAt = new(-3f, 0f, 0f);

    [Fact]
    public void Frame_RunsContactsPointerHandlersSequencesTweensDestroysThenTheSceneLoad()
    {
        var log = new List<string>();
        Director director = null!;
        var host = TestHost.Create(engine =>
        {
            Stage.Register(engine, Stage.Name, e =>
            {
                // Bin and Bag overlap from the start and PointerProbe never moves the bag, so the
                // contact lasts into the frame of the release.
                e.Box("Bin", BinAt, size: 2f, trigger: true).AddComponent<ContactProbe>(p => p.Log = log);
                e.Box("Bag", BinAt).AddComponent<PointerProbe>(p => p.Log = log);
                e.CreateObject("Doomed").AddComponent<DestroyProbe>(p => p.Log = log);
                director = e.CreateObject("Director").AddComponent<Director>(d => d.Log = log);
            });
            engine.RegisterScene("Next", _ => log.Add("load"));
        }).Start(Stage.Name);
        host.Press(BinAt);
        host.MoveTo(BinAt + new Vector3(0.1f, 0f, 0f));

        // Drops what the press and the move wrote, leaving only the frame that Release runs.
        log.Clear();
        director.Finale = true;
        host.Release();

        // The destroy and the scene load are both requested during "frame", yet take effect only
        // after the tweens, the load last.
        Assert.Equal(["contact", "release", "frame", "routine", "tween", "destroyed", "load"], log);
    }

    [Theory]
    [InlineData(true, "bin")]
    [InlineData(false, "bag")]
    public void Drop_IsJudgedOnce_ByTheBinWhenOverItElseByTheBag(bool overBin, string judge)
    {
        var judged = new List<(string Who, long Frame)>();
        var host = Stage.Open(e =>
        {
            e.Box("Bin", BinAt, size: 2f, trigger: true).AddComponent<DropBin>(b => b.Judged = judged);
            e.Box("Bag", BagAt).AddComponent<DragBag>(d => d.Judged = judged);
        });

        host.Drag("Bag", overBin ? BinAt : new Vector3(0f, 3f, 0f));

        // A single entry means bin and bag did not both judge, and the frame number means the
        // verdict fell in the frame of the release.
        Assert.Equal([(judge, host.Engine.Time.Frame)], judged);
    }

    [Fact]
    public void DragComponent_RemovedByAContactWhileHeld_GetsNoFurtherDragNorTheRelease()
    {
        var judged = new List<(string Who, long Frame)>();
        var host = Stage.Open(e =>
        {
            e.Box("Bin", BinAt, size: 2f, trigger: true).AddComponent<DropBin>(b =>
            {
                b.Judged = judged;
                b.TakeOnTouch = true;
            });
            e.Box("Bag", BagAt).AddComponent<DragBag>(d => d.Judged = judged);
        });

        // The path runs from x = -3 to 6, through the bin at 3, so the bag is taken midway with
        // the pointer still held.
        host.Drag("Bag", BinAt + new Vector3(3f, 0.5f, 0f), steps: 20);

        var bag = host.Find("Bag");
        Assert.Equal("bin", Assert.Single(judged).Who);
        Assert.Null(bag.GetComponent<DragBag>());
        // The bag stays near the bin, where it was taken; with its drag still working it would
        // have gone on to x = 6.
        Assert.InRange(bag.Position.X, 1f, 3.5f);
        Assert.InRange(bag.Position.Y, -1f, 1.5f);
    }
}

file sealed class ContactProbe : Component, ITriggerHandler
{
    public List<string> Log = null!;

    /// <summary>
    /// Enter and Stay write the same word, as the test asks when contacts run and not which kind; a
    /// contact that ended would show up as a different word.
    /// </summary>
    public void OnTriggerEnter(Collider other) => Log.Add("contact");

    public void OnTriggerStay(Collider other) => Log.Add("contact");

    public void OnTriggerExit(Collider other) => Log.Add("contact exit");
}

file sealed class PointerProbe : Component, IPointerHandler
{
    public List<string> Log = null!;

    public void OnPointerDown() => Log.Add("press");

    public void OnPointerDrag() => Log.Add("drag");

    public void OnPointerUp() => Log.Add("release");
}

file sealed class DestroyProbe : Component
{
    public List<string> Log = null!;

    protected override void OnDestroyed() => Log.Add("destroyed");
}

/// <summary>Speaks up in the per-frame, sequence and tween phases; on the last frame it destroys an object and changes scene.</summary>
file sealed class Director : Component
{
    public List<string> Log = null!;
    public bool Finale;

    protected override void OnStart()
    {
        StartRoutine(EveryFrame());
        Engine.Tweens.Add(new ProbeTween(this));
    }

    protected override void OnFrame()
    {
        Log.Add("frame");
        if (Finale)
        {
            Engine.Destroy(Engine.FindRequired("Doomed"));
            Engine.LoadScene("Next");
        }
    }

    private IEnumerator<Wait> EveryFrame()
    {
        while (true)
        {
            Log.Add("routine");
            yield return Wait.NextFrame;
        }
    }
}

/// <summary>
/// The length of 1000 keeps it from finishing during the test, so Apply still writes in the last
/// frame.
/// </summary>
file sealed class ProbeTween(Director director) : Tween(director, 1000f)
{
    protected override bool TargetAlive => director.IsAlive;

    protected override void Begin()
    {
    }

    protected override void Apply(float t) => director.Log.Add("tween");
}

/// <summary>A drop target that judges in the frame of the release, and takes the bag by removing its drag.</summary>
file sealed class DropBin : Component, ITriggerHandler
{
    public List<(string Who, long Frame)> Judged = null!;
    public bool TakeOnTouch;

    public void OnTriggerEnter(Collider other) => Judge(other);

    public void OnTriggerStay(Collider other) => Judge(other);

    public void OnTriggerExit(Collider other)
    {
    }

    private void Judge(Collider other)
    {
        // Reached from Enter and Stay, as a bag may arrive in the frame of the release or be there
        // already. Once the drag is removed, GetComponent finds none, so later contacts judge
        // nothing.
        if ((TakeOnTouch || Engine.Input.Released) && other.SceneObject.GetComponent<DragBag>() is { } drag)
        {
            Judged.Add(("bin", Engine.Time.Frame));
            drag.Remove();
        }
    }
}

/// <summary>The standard drag motion; a release that no target took is judged a miss by the bag itself.</summary>
file sealed class DragBag : Component, IPointerHandler
{
    public List<(string Who, long Frame)> Judged = null!;
    private Vector3 offset;

    /// <summary>
    /// Keeps the point of grip: a bag at x = 1 gripped at 1.25 has an offset of -0.25 and does not
    /// jump to centre on the pointer.
    /// </summary>
    public void OnPointerDown() => offset = SceneObject.Position - Pointer();

    public void OnPointerDrag() => SceneObject.Position = (Pointer() + offset) with { Z = 0f };

    public void OnPointerUp() => Judged.Add(("bag", Engine.Time.Frame));

    private Vector3 Pointer() => Engine.MainCamera!.ScreenToWorld(Engine.Input.Position);
}
