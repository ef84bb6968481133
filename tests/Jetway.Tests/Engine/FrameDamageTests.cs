/*
 * Checks which pixels FrameDamage asks to have drawn again. A test builds a scene, calls Frame to
 * get past the whole first drawing, makes its change and calls Frame again with the same
 * FrameDamage, because that object carries what it knows of one frame into the next. BoxOf works
 * out, apart from the damage, which pixels a renderer covers, and Inside checks that a reported
 * part holds them.
 */
using System.Numerics;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Engine;

/// <summary>
/// What a host that keeps the last picture draws again: the places of what changed (where it was and where it is
/// now), nothing for a still frame, and the whole view wherever drawing only parts could leave a wrong pixel.
/// </summary>
public class FrameDamageTests
{
    /// <summary>
    /// Equal to the screen size the scenes start with, so that pixels from the camera and pixels in
    /// the damage share one scale.
    /// </summary>
    private static readonly PixelRect View = new(0, 0, 1200, 800);

    // A frame as the window draws it: the step, the look, and every renderer named with the pixels its sprite covers.
    private static FrameDamage Frame(HeadlessHost host, FrameDamage damage)
    {
        host.RunFrames(1);
        var look = host.Engine.Look;
        look.Take();
        // Called whatever Take returned, since here every frame counts as drawn.
        look.Shown();
        damage.Begin(look.View, View);
        // Renderers and Looks run side by side: index i in both is one renderer and how it looks
        // in this frame.
        for (var i = 0; i < look.Renderers.Count; i++)
        {
            damage.Add(look.Renderers[i], look.Looks[i], BoxOf(host.Engine.MainCamera!, look.Renderers[i]));
        }

        damage.Finish();
        return damage;
    }

    /// <summary>
    /// Screen y grows downwards, so the upper left corner in the world gives the smallest pixel and
    /// the lower right the largest. Rotation and scale are left out, and a renderer that is not a
    /// Sprite counts as a square of one unit, so for text and particles the box is only nominal.
    /// </summary>
    private static PixelRect BoxOf(Camera camera, Renderer r)
    {
        var size = r is Sprite s ? s.Size : Vector2.One;
        var min = camera.WorldToScreen(r.SceneObject.Position + new Vector3(-size.X / 2f, size.Y / 2f, 0f));
        var max = camera.WorldToScreen(r.SceneObject.Position + new Vector3(size.X / 2f, -size.Y / 2f, 0f));
        return new PixelRect((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }

    /// <summary>
    /// Left and Right stand far apart, at (-5, 2) and (5, -2), so that a change to Left, the words
    /// or the sparkle can be told from one that spills over to Right. The objects are null until
    /// the builder has run inside Stage.Open.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Left, SceneObject Right, SceneObject Label, SceneObject Dots) Scene()
    {
        SceneObject left = null!, right = null!, label = null!, dots = null!;
        var host = Stage.Open(e =>
        {
            e.CreateObject("Backdrop").AddComponent<Sprite>(s =>
            {
                s.Image = "images/sky";
                s.Size = new Vector2(15f, 10f);
            });
            left = e.CreateObject("Left");
            left.Position = new Vector3(-5f, 2f, 0f);
            left.AddComponent<Sprite>(s => s.Image = "images/button");
            right = e.CreateObject("Right");
            right.Position = new Vector3(5f, -2f, 0f);
            right.AddComponent<Sprite>(s => s.Image = "images/button");
            label = e.CreateObject("Words");
            label.Position = new Vector3(0f, 3f, 0f);
            label.AddComponent<TextLabel>(t => t.Text = "Hello");
            dots = e.CreateObject("Sparkle");
            dots.AddComponent<ParticleEffect>(p => p.Lifetime = 0.5f);
        });
        host.Engine.Screen = new Vector2(View.Width, View.Height);
        return (host, left, right, label, dots);
    }

    /// <summary>
    /// True only when a single part holds all of inner; two parts that cover it between them do not
    /// count.
    /// </summary>
    private static bool Inside(PixelRect inner, IReadOnlyList<PixelRect> parts) =>
        parts.Any(p => FrameDamage.Intersect(p, inner) == inner);

    [Fact]
    public void TheFirstFrame_IsDrawnWhole_AndAStillOne_NotAtAll()
    {
        var (host, _, _, _, _) = Scene();
        var damage = new FrameDamage();

        Assert.True(Frame(host, damage).Whole);
        for (var i = 0; i < 30; i++)
        {
            Assert.False(Frame(host, damage).Whole);
            // Frame fills the same object again, so Parts here belongs to the still frame just
            // run.
            Assert.Empty(damage.Parts);
        }
    }

    public static TheoryData<string, Action<SceneObject, SceneObject, SceneObject>> Changes => new()
    {
        { "moved", (l, _, _) => l.Position += new Vector3(0.5f, 0f, 0f) },
        { "turned", (l, _, _) => l.Rotation = 10f },
        { "tinted", (l, _, _) => l.GetComponent<Sprite>()!.Color = new Color(1f, 0.5f, 0.5f) },
        { "another picture", (l, _, _) => l.GetComponent<Sprite>()!.Image = "images/other" },
        { "flipped", (l, _, _) => l.GetComponent<Sprite>()!.FlipY = true },
        { "hidden", (l, _, _) => l.SetActive(false) },
        { "new words", (_, w, _) => w.GetComponent<TextLabel>()!.Text = "Hello!" },
        { "sparkles", (_, _, d) => d.GetComponent<ParticleEffect>()!.Play() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AStillThingThatChanges_IsDrawnAgain_WhereItWasAndWhereItIs_AndNothingFarFromIt(string what, Action<SceneObject, SceneObject, SceneObject> change)
    {
        var (host, left, right, label, dots) = Scene();
        var damage = new FrameDamage();
        Frame(host, damage);
        // The row's name picks the object to check, so a new row that changes anything but Left
        // must be named here too.
        var changed = what is "new words" ? label : what is "sparkles" ? dots : left;
        var before = BoxOf(host.Engine.MainCamera!, changed.GetComponent<Renderer>()!);

        change(left, label, dots);
        Frame(host, damage);

        Assert.False(damage.Whole, what);
        Assert.True(Inside(before, damage.Parts), what);
        // A hidden object has no new place, so only the pixels it left behind must be drawn again.
        Assert.True(changed.ActiveInHierarchy == false || Inside(BoxOf(host.Engine.MainCamera!, changed.GetComponent<Renderer>()!), damage.Parts), what);
        var far = BoxOf(host.Engine.MainCamera!, right.GetComponent<Renderer>()!);
        // Rectangles that do not overlap intersect to the default one, so this demands that no
        // part touches Right.
        Assert.All(damage.Parts, p => Assert.Equal(default, FrameDamage.Intersect(p, far)));
    }

    [Fact]
    public void SomethingNew_IsDrawnWhereItAppears()
    {
        var (host, _, _, _, _) = Scene();
        var damage = new FrameDamage();
        Frame(host, damage);

        var star = host.Engine.CreateObject("Star");
        star.Position = new Vector3(-2f, -3f, 0f);
        var sprite = star.AddComponent<Sprite>(s => s.Image = "images/star");
        Frame(host, damage);

        // The star has no earlier place, so its present box is the one to look for.
        Assert.False(damage.Whole);
        Assert.True(Inside(BoxOf(host.Engine.MainCamera!, sprite), damage.Parts));
    }

    /// <summary>
    /// Frame hands over the same View throughout, so the resized window can reach the damage only
    /// through the look and the renderers' boxes.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost, SceneObject, SceneObject, FrameDamage>> Wholes => new()
    {
        // Drawn in another order, the two would swap which is on top wherever they overlap.
        { "drawing order", (_, l, r, _) => (l.GetComponent<Sprite>()!.SortingOrder, r.GetComponent<Sprite>()!.SortingOrder) = (5, 4) },
        { "camera", (h, _, _, _) => h.Engine.MainCamera!.SceneObject.Position += new Vector3(0.1f, 0f, 0f) },
        { "window", (h, _, _, _) => h.Engine.Screen = new Vector2(1000f, 800f) },
        { "the host forgot", (_, _, _, d) => d.Forget() },
        { "most of the view", (h, _, _, _) => h.Engine.Find("Backdrop")!.Position += new Vector3(0.2f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Wholes))]
    public void WhereDrawingPartsCouldMissAPixel_TheWholeIsDrawn(string what, Action<HeadlessHost, SceneObject, SceneObject, FrameDamage> change)
    {
        var (host, left, right, _, _) = Scene();
        var damage = new FrameDamage();
        Frame(host, damage);
        // The first frame is whole in any case; this still one comes after it, so that Whole below
        // is owed to the change.
        Frame(host, damage);

        change(host, left, right, damage);

        Assert.True(Frame(host, damage).Whole, what);
    }

    [Fact]
    public void ManySmallChanges_AreJoinedIntoAFewParts_ThatStillCoverEveryOne()
    {
        var stars = new List<SceneObject>();
        var host = Stage.Open(e =>
        {
            for (var i = 0; i < 20; i++)
            {
                var star = e.CreateObject($"Star {i}");
                // Five columns and four rows, with i / 5 as whole-number division: star 7 is in
                // column 2 and row 1, at x = -7 + 7 = 0 and y = -4.5 + 3 = -1.5.
                star.Position = new Vector3(-7f + (i % 5 * 3.5f), -4.5f + (i / 5 * 3f), 0f);
                star.AddComponent<Sprite>(s => s.Size = new Vector2(0.3f, 0.3f));
                stars.Add(star);
            }
        });
        host.Engine.Screen = new Vector2(View.Width, View.Height);
        var damage = new FrameDamage();
        Frame(host, damage);

        var camera = host.Engine.MainCamera!;
        // ToList works the old boxes out now; a lazy query would run after the move and give the
        // new ones.
        var before = stars.Select(s => BoxOf(camera, s.GetComponent<Renderer>()!)).ToList();
        foreach (var star in stars)
        {
            star.Position += new Vector3(0.05f, 0f, 0f);
        }

        Frame(host, damage);

        Assert.False(damage.Whole);
        Assert.InRange(damage.Parts.Count, 1, FrameDamage.MostParts);
        // Twenty old boxes and twenty new ones. Each is cut to the view first, as only visible
        // pixels need covering.
        Assert.All(before.Concat(stars.Select(s => BoxOf(camera, s.GetComponent<Renderer>()!))), b => Assert.True(Inside(FrameDamage.Intersect(b, View), damage.Parts)));
    }
}
