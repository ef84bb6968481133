using System.Numerics;

namespace Jetway.Platform;

/// <summary>
/// What the picture of a frame would show, boiled down to one number: the window's size, the camera, every
/// renderer in drawing order with all its picture depends on (place, turn, scale, colour, picture, part, text,
/// fill, each live particle), and the focus ring. Two frames that look alike draw the same pixels, so a host may
/// leave the screen as it is and save the drawing; a scene at rest then costs next to nothing. When nobody has
/// played for a while, what still moves by itself (an idle figure, the bags on the belt) is shown at a quarter of
/// the rate; the first press, key or pointer move brings back every frame.
/// </summary>
public sealed class FrameLook
{
    /// <summary>
    /// The focus ring breathes in steps, this many a second: a slow pulse looks as smooth in fifteen steps, and
    /// the frames between them show nothing new.
    /// </summary>
    public const double BreathSteps = 15.0;

    /// <summary>Seconds without input (or a scene load) after which the game is at rest.</summary>
    public const float RestAfter = 3f;

    /// <summary>At rest, a changed picture is drawn on every this many frames (fifteen a second, of sixty, as the ring breathes).</summary>
    public const int RestEvery = 4;

    private readonly Engine engine;
    private readonly List<Renderer> renderers = [];
    private readonly List<ulong> looks = [];
    private ulong hash;
    private ulong taken;
    private ulong shown;
    private ulong ringTaken;
    private ulong ringShown;
    private bool anyShown;
    private float quiet;
    private int framesSinceShown;
    private int loads = -1;
    private long stirred;

    internal FrameLook(Engine engine) => this.engine = engine;

    /// <summary>The renderers of the frame last looked at, in drawing order: what a host draws when it draws.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>
    /// What each of <see cref="Renderers"/> shows, as a number of its own (its place, picture, colour and the
    /// rest): a host that keeps the last picture can redraw just the renderers whose number changed.
    /// </summary>
    public IReadOnlyList<ulong> Looks => looks;

    /// <summary>What the window and the camera come to: when it changes, every pixel may have moved.</summary>
    public ulong View { get; private set; }

    /// <summary>The number the frame last taken came to.</summary>
    public ulong Signature => taken;

    /// <summary>Whether the frame last taken differs from the picture last shown.</summary>
    public bool Changed => !anyShown || taken != shown;

    /// <summary>
    /// Set by a scene whose motion is the play itself (planes flying by, bags riding a belt): it is drawn at the
    /// full rate even while nobody touches anything, since a child watching is still playing. Each load clears it.
    /// </summary>
    public bool Lively { get; set; }

    /// <summary>Whether nobody has played for <see cref="RestAfter"/> seconds, in a scene that is not lively.</summary>
    public bool Resting => !Lively && quiet >= RestAfter;

    /// <summary>How much the focus ring is breathed out (0 to 1) in this frame.</summary>
    public float Breath => Breathing(engine.Time.RealSinceStart);

    /// <summary>The breath at a moment of the host's clock, held for a step at a time.</summary>
    public static float Breathing(double realSeconds)
    {
        var step = Math.Floor(realSeconds * BreathSteps) / BreathSteps;
        return 0.5f + (0.5f * MathF.Sin((float)step * 5f));
    }

    /// <summary>
    /// Looks at the frame as the engine's step left it, once a frame after the step; true when it is worth
    /// drawing: its picture differs from the one on the screen, and the game is not at rest or a rest frame is due.
    /// A host that draws says so with <see cref="Shown"/>.
    /// </summary>
    public bool Take()
    {
        taken = Take(engine);
        framesSinceShown++;
        if (engine.Input.StirredFrames != stirred || engine.LoadCount != loads)
        {
            quiet = 0f;
            stirred = engine.Input.StirredFrames;
            loads = engine.LoadCount;
        }
        else
        {
            quiet += engine.Time.RealDeltaTime;
        }

        // The ring moving on (the scan's step) is the game answering, never a decoration: it shows at once.
        return Changed && (!Resting || framesSinceShown >= RestEvery || ringTaken != ringShown);
    }

    /// <summary>The host has drawn the frame last taken: that picture is on the screen now.</summary>
    public void Shown()
    {
        shown = taken;
        ringShown = ringTaken;
        anyShown = true;
        framesSinceShown = 0;
    }

    private ulong Take(Engine engine)
    {
        hash = 0x84222325CBF29CE4UL;
        Add(engine.Screen.X);
        Add(engine.Screen.Y);
        if (engine.MainCamera is { } camera)
        {
            Add((ulong)camera.SceneObject.Id);
            Add(camera.SceneObject.Position);
            Add(camera.OrthographicSize);
            Add(camera.Aspect);
            Add(camera.Background);
        }

        View = hash;
        engine.CollectRenderers(renderers);
        looks.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var sum = hash;
            hash = 0;
            Add(renderers[i]);
            looks.Add(hash);
            hash = sum;
            Add(looks[i]);
        }

        var picture = hash;
        hash = 0;
        var focus = engine.Focus;
        if (focus.Shown && focus.FocusBounds is { } b)
        {
            Add(b.Min);
            Add(b.Max);
        }

        ringTaken = hash;
        hash = picture;
        Add(ringTaken);
        if (focus.Shown)
        {
            Add(Breath);
        }

        return hash;
    }

    private void Add(Renderer r)
    {
        var obj = r.SceneObject;
        Add((ulong)obj.Id);
        Add(obj.Position);
        Add(obj.Rotation);
        Add(obj.LossyScale);
        Add(r.Color);
        Add(r.VisualScale);
        switch (r)
        {
            case Sprite s:
                Add(1);
                Add(s.Image);
                Add(s.Size.X);
                Add(s.Size.Y);
                Add((s.FlipX ? 1UL : 0UL) | (s.FlipY ? 2UL : 0UL));
                if (s.Region is { } region)
                {
                    Add(((ulong)(uint)region.X << 32) | (uint)region.Y);
                    Add(((ulong)(uint)region.Width << 32) | (uint)region.Height);
                }

                break;
            case TextLabel t:
                Add(2);
                Add(t.Text);
                Add(t.Font);
                Add(t.FontSize);
                Add((ulong)t.Align);
                Add(t.BoxWidth);
                Add(t.ShrinkLimit);
                break;
            case UiImage u:
                Add(3);
                Add(u.Image);
                Add(u.Size.X);
                Add(u.Size.Y);
                Add(u.FillAmount);
                break;
            case ParticleEffect p:
                Add(4);
                Add(p.Image);
                Add((ulong)p.LiveCount);
                foreach (ref readonly var particle in p.Live)
                {
                    Add(particle.Position.X);
                    Add(particle.Position.Y);
                    Add(particle.Rotation);
                    Add(particle.Age);
                    Add(particle.Life);
                }

                break;
        }
    }

    private void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    private void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    private void Add(float f) => Add(BitConverter.SingleToUInt32Bits(f));

    private void Add(string? s) => Add(s is null ? ulong.MaxValue : ((ulong)(uint)s.Length << 32) | (uint)s.GetHashCode(StringComparison.Ordinal));

    // A multiply-rotate mix: every bit of a value reaches every bit of the sum, and order matters.
    private void Add(ulong v) =>
        hash = (BitOperations.RotateLeft(hash ^ (v * 0x9E3779B97F4A7C15UL), 27) * 0xC2B2AE3D27D4EB4FUL) + 0x165667B19E3779F9UL;
}
