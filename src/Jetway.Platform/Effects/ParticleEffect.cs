using System.Numerics;

namespace Jetway.Platform;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Spin;
    public float Rotation;
}

/// <summary>
/// A small emitter: a burst and/or a steady rate for a while, each particle flying out with some speed and spread,
/// pulled by gravity, changing size and colour over its life.
/// </summary>
public sealed class ParticleEffect : Renderer, IEffectStep
{
    private Particle[] particles = new Particle[64];
    private float emitLeft;
    private float emitCarry;

    public string? Image { get; set; }

    /// <summary>Particles thrown at once when played.</summary>
    public int Burst { get; set; } = 20;

    /// <summary>Particles a second while emitting (after the burst).</summary>
    public float Rate { get; set; }

    /// <summary>How long the steady emission lasts, in seconds; -1 for as long as it is not stopped.</summary>
    public float EmitDuration { get; set; } = 1f;

    public float Lifetime { get; set; } = 1f;

    public float Speed { get; set; } = 3f;

    /// <summary>Spread of directions in degrees around <see cref="Direction"/>; 360 throws every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Main direction in degrees (0 = +x, 90 = up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Pull in world units per second squared (negative falls).</summary>
    public float Gravity { get; set; } = -4f;

    public float StartSize { get; set; } = 0.4f;

    public float EndSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.WhiteAlpha(0f);

    public int Capacity { get; set; } = 64;

    public int LiveCount { get; private set; }

    public bool IsEmitting => emitLeft != 0f;

    public bool IsPlaying => IsEmitting || LiveCount > 0;

    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, LiveCount);

    public override (Vector2 Center, Vector2 Size) WorldRect
    {
        get
        {
            var p = SceneObject.Position;
            return (new Vector2(p.X, p.Y), new Vector2(StartSize, StartSize));
        }
    }

    public void Play()
    {
        if (particles.Length < Capacity)
        {
            particles = new Particle[Capacity];
        }

        for (var i = 0; i < Burst; i++)
        {
            Emit();
        }

        emitLeft = Rate > 0f ? EmitDuration : 0f;
        emitCarry = 0f;
        Engine.Recorder?.Record(RecordKind.ParticlesPlayed, SceneObject.Name);
    }

    /// <summary>Stops emitting and clears what is in the air.</summary>
    public void Stop()
    {
        emitLeft = 0f;
        LiveCount = 0;
    }

    /// <summary>Size and colour of a particle at its age.</summary>
    public (float Size, Color Color) Look(in Particle p)
    {
        var t = p.Life <= 0f ? 1f : Math.Clamp(p.Age / p.Life, 0f, 1f);
        return (StartSize + ((EndSize - StartSize) * t), Color.Lerp(StartColor, EndColor, t));
    }

    void IEffectStep.Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        if (emitLeft != 0f)
        {
            emitCarry += Rate * dt;
            while (emitCarry >= 1f)
            {
                emitCarry -= 1f;
                Emit();
            }

            if (emitLeft > 0f)
            {
                emitLeft = MathF.Max(0f, emitLeft - dt);
            }
        }

        var i = 0;
        while (i < LiveCount)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--LiveCount];
                continue;
            }

            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    private void Emit()
    {
        if (LiveCount >= particles.Length)
        {
            return;
        }

        var rnd = Engine.EffectsRandom;
        var angle = (Direction + rnd.Range(-Spread / 2f, Spread / 2f)) * (MathF.PI / 180f);
        var speed = Speed * rnd.Range(0.5f, 1f);
        var origin = SceneObject.Position;
        particles[LiveCount++] = new Particle
        {
            Position = new Vector2(origin.X, origin.Y),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = Lifetime * rnd.Range(0.7f, 1f),
            Spin = rnd.Range(-180f, 180f),
        };
    }

    protected internal override Component CloneForCopy()
    {
        var copy = (ParticleEffect)base.CloneForCopy();
        copy.particles = new Particle[Capacity];
        copy.LiveCount = 0;
        copy.emitLeft = 0f;
        return copy;
    }
}
