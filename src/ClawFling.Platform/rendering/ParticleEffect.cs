using System.Buffers;
using System.Numerics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Rendering;

/// <summary>
/// Sparks, puffs and confetti: a burst when it starts playing and, when looping, a steady stream.
/// Particles live in world space, so moving the emitter leaves them behind. It plays by itself when
/// its object is activated (unless <see cref="PlayOnEnable"/> is off). No allocation while it runs.
/// Its particle store is rented and handed back when it is destroyed, so rebuilding a scene full of
/// effects reuses the stores of the scene before.
/// </summary>
public sealed class ParticleEffect : RegisteredComponent<ParticleEffect>
{
    private const int DefaultMaxParticles = 64;
    private Particle[] _particles = ArrayPool<Particle>.Shared.Rent(DefaultMaxParticles);
    private int _maxParticles = DefaultMaxParticles;
    private int _alive;
    private float _emitDebt;
    private float _playTime;

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            int n = Math.Max(1, value);
            _alive = Math.Min(_alive, n);
            if (n > _particles.Length)
            {
                var larger = ArrayPool<Particle>.Shared.Rent(n);
                Array.Copy(_particles, larger, _alive);
                ArrayPool<Particle>.Shared.Return(_particles);
                _particles = larger;
            }
            _maxParticles = n;
        }
    }

    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Keeps emitting <see cref="EmissionRate"/> particles a second until stopped.</summary>
    public bool Looping { get; set; }
    /// <summary>For a non-looping effect: how long it counts as playing after its burst.</summary>
    public float Duration { get; set; } = 1f;
    public int BurstCount { get; set; } = 20;
    public float EmissionRate { get; set; } = 10f;
    public float MinLifetime { get; set; } = 0.5f;
    public float MaxLifetime { get; set; } = 1f;
    public float MinSpeed { get; set; } = 2f;
    public float MaxSpeed { get; set; } = 5f;
    public float MinSize { get; set; } = 0.15f;
    public float MaxSize { get; set; } = 0.3f;
    /// <summary>Size at death as a fraction of the size at birth.</summary>
    public float EndSizeFactor { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Multiplier of the world's gravity (9.81 down).</summary>
    public float GravityScale { get; set; } = 1f;
    /// <summary>Half-angle in degrees of the cone around the forward axis that particles leave along; 180 is every direction.</summary>
    public float SpreadAngle { get; set; } = 180f;
    /// <summary>Particles start anywhere inside this radius around the emitter.</summary>
    public float ShapeRadius { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public int AliveCount => _alive;
    public ReadOnlySpan<Particle> Alive => _particles.AsSpan(0, _alive);

    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        _playTime = 0f;
        _emitDebt = 0f;
        for (int i = 0; i < BurstCount; i++) Emit();
    }

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _alive = 0;

    /// <summary>Colour of a particle at life fraction <paramref name="t"/>.</summary>
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    public float SizeOf(in Particle p) => p.StartSize * MathUtil.Lerp(1f, EndSizeFactor, p.Fraction);

    protected override void OnShown()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnHidden()
    {
        IsPlaying = false;
        IsEmitting = false;
        _alive = 0;
    }

    protected override void OnDestroy()
    {
        _alive = 0;
        ArrayPool<Particle>.Shared.Return(_particles);
        _particles = [];
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances every particle and the emitter by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var gravity = new Vector3(0f, -9.81f * GravityScale, 0f);
        for (int i = _alive - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_alive];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (!IsPlaying) return;
        _playTime += dt;
        if (IsEmitting && Looping)
        {
            _emitDebt += EmissionRate * dt;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Emit();
            }
        }
        else if (!Looping && _playTime >= Duration)
        {
            IsEmitting = false;
        }
        if (!IsEmitting && _alive == 0) IsPlaying = false;
    }

    private void Emit()
    {
        if (_alive >= Math.Min(_maxParticles, _particles.Length)) return;
        var dir = Direction();
        _particles[_alive++] = new Particle
        {
            Position = Transform.Position + Rand.InsideUnitSphere() * ShapeRadius,
            Velocity = dir * Rand.Range(MinSpeed, MaxSpeed),
            Lifetime = Rand.Range(MinLifetime, MaxLifetime),
            StartSize = Rand.Range(MinSize, MaxSize),
        };
    }

    private Vector3 Direction()
    {
        // A random direction, pulled into the cone around forward by the spread.
        var any = Rand.InsideUnitSphere();
        if (any.LengthSquared() < 1e-6f) any = Vector3.UnitY;
        any = Vector3.Normalize(any);
        if (SpreadAngle >= 180f) return any;
        float k = MathUtil.Clamp01(SpreadAngle / 180f);
        var forward = Transform.Forward;
        var d = Vector3.Normalize(forward + any * k * 2f);
        return float.IsFinite(d.X) ? d : forward;
    }

    private protected override ComponentSet<ParticleEffect> SetIn(RenderRegistry registry) => registry.Particles;
}
