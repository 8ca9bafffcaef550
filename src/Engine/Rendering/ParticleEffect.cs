using System.Buffers;
using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.Rendering;

/// <summary>
/// A simple emitter: a burst when a cycle starts, then a steady rate, particles leaving the object's position
/// in a cone around its forward axis, pulled down by gravity, growing or shrinking and changing colour over
/// their life. Particles live in world space in a fixed pool of <see cref="MaxParticles"/>, simulated in the
/// update step after tweens and agents moved the emitters. The pool is borrowed from the shared array pool when
/// the effect first emits and given back when it is destroyed: most effects of a scene (a death's burst, a
/// chest's sparkle) never play, and a new scene's effects take the last one's pools.
/// </summary>
public abstract class ParticleEffect : Renderer
{
    private const float k_Gravity = 9.81f;

    private Particle[] _particles = [];
    private int _count;
    private float _elapsed;
    private float _rateAccumulator;
    private float _duration = 1f;
    private int _maxParticles = 64;

    public abstract ParticleEffectKind Kind { get; }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"particle effect '{Name}' duration cannot be negative, got {value}");
    }

    /// <summary>Starts a new cycle (with its burst) each time one ends, until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>
    /// The stream particle directions are drawn from; null (the default) draws from the world's shared stream.
    /// An effect that only decorates, added where gameplay draws from the shared stream too, takes its own, so
    /// that adding it leaves every later draw of the game as it was.
    /// </summary>
    public RandomStream? Random { get; set; }

    /// <summary>Plays when the effect's object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int BurstCount { get; set; } = 10;

    /// <summary>Particles per second during a cycle.</summary>
    public float Rate { get; set; }

    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Multiple of the world's gravity (9.81 units/s² down -y) acting on the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Half-angle in degrees of the cone around the forward axis that particles leave in (180: every direction).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>The pool size; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), $"particle effect '{Name}' needs room for at least one particle, got {value}");
            _maxParticles = value;
            _count = Math.Min(_count, value);
        }
    }

    /// <summary>Playing: from <see cref="Play"/> until <see cref="Stop"/>, or until a cycle that does not loop ended and its last particle died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Emitting new particles: playing and inside a cycle.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    public int AliveCount => _count;

    /// <summary>The live particles, for the host to draw.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _elapsed;

    /// <summary>
    /// Starts a cycle, with its burst now, unless one is running (so playing on awake and then by hand bursts
    /// once); particles of an earlier cycle live on.
    /// </summary>
    public void Play()
    {
        if (IsEmitting) return;
        IsPlaying = true;
        IsEmitting = true;
        _elapsed = 0f;
        _rateAccumulator = 0f;
        Emit(BurstCount);
        Wake();
    }

    /// <summary>Stops emitting; the particles in flight live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the effect plays.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        if (_particles.Length < _maxParticles) Grow();
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var random = Random ?? World.Random;
        var cosSpread = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathX.Deg2Rad);
        for (var i = 0; i < count && _count < _maxParticles; i++)
        {
            // Uniform over the spherical cap around +z, then turned onto the object's forward.
            var cosTheta = 1f - random.Value * (1f - cosSpread);
            var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
            var phi = random.Value * MathF.Tau;
            var local = new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(local, rotation) * StartSpeed,
                Lifetime = StartLifetime,
                Size = StartSize,
                Color = StartColor,
            };
        }
        Wake();
    }

    /// <summary>Enable order, in which the live effects are simulated.</summary>
    internal long EnableOrder { get; set; }

    /// <summary>In the rendering system's list of effects it simulates each frame.</summary>
    internal bool Simulating { get; set; }

    // Only an effect with something to do is simulated; one at rest (not emitting, no particle) waits for Play or Emit.
    private void Grow()
    {
        var grown = ArrayPool<Particle>.Shared.Rent(_maxParticles);
        _particles.AsSpan(0, _count).CopyTo(grown);
        if (_particles.Length > 0) ArrayPool<Particle>.Shared.Return(_particles);
        _particles = grown;
    }

    protected internal override void OnDestroy()
    {
        if (_particles.Length > 0) ArrayPool<Particle>.Shared.Return(_particles);
        _particles = [];
        _count = 0;
    }

    private void Wake()
    {
        if (!Simulating && Running && IsAlive) World.Rendering.Simulate(this);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake) Play();
        else Wake();
    }

    /// <summary>A hidden effect stops and forgets its particles, so a pooled one comes back clean.</summary>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (IsEmitting) AdvanceCycle(dt);

        // Constant acceleration integrates exactly, so the path does not depend on the frame rate.
        var fall = new Vector3(0f, -k_Gravity * GravityModifier * dt, 0f);
        var halfFallStep = fall * (0.5f * dt);
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter to the host, so the dead one takes the last one's place.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Position += p.Velocity * dt + halfFallStep;
            p.Velocity += fall;
            var t = p.AgeFraction;
            p.Size = MathX.LerpUnclamped(StartSize, EndSize, t);
            p.Color = Color.LerpUnclamped(StartColor, EndColor, t);
        }
        if (IsPlaying && !IsEmitting && _count == 0) IsPlaying = false;
    }

    private void AdvanceCycle(float dt)
    {
        _elapsed += dt;
        var emitting = MathF.Min(dt, MathF.Max(0f, _duration - (_elapsed - dt)));
        _rateAccumulator += Rate * emitting;
        // The tolerance keeps a rate of n per second from coming out one short of n after float sums.
        var due = (int)(_rateAccumulator + 1e-4f);
        _rateAccumulator -= due;
        Emit(due);
        if (_elapsed < _duration) return;
        if (Looping && _duration > 0f)
        {
            _elapsed -= _duration;
            Emit(BurstCount);
        }
        else
        {
            IsEmitting = false;
        }
    }
}
