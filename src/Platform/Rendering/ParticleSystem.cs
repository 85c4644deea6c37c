using System.Numerics;

namespace IronTread.Platform;

/// <summary>
/// A small CPU particle system simulated in world space in Update with scaled time. Particles
/// leave from the object's position in directions within <see cref="shapeAngle"/> of its up axis.
/// Storage for <see cref="maxParticles"/> is taken on the first emission from the engine's pool
/// and given back when the system is removed; emitting beyond it drops particles.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    /// <summary>Starts the cycle again when it ends; otherwise emission stops after <see cref="duration"/>.</summary>
    public bool loop = true;

    /// <summary>Plays before the first update (after the builder set the fields).</summary>
    public bool playOnAwake = true;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange startLifetime = 1f;

    /// <summary>World units per second.</summary>
    public FloatRange startSpeed = 5f;

    /// <summary>Particle diameter in world units.</summary>
    public FloatRange startSize = 1f;

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float endSizeMultiplier = 1f;

    public Color startColor = Color.white;

    /// <summary>Colour at the end of life; null fades <see cref="startColor"/> to transparent.</summary>
    public Color? endColor;

    /// <summary>Multiplies <see cref="gravity"/>; 0 floats, 1 falls like a dropped object.</summary>
    public float gravityModifier;

    /// <summary>Downward acceleration at modifier 1, in world units/s² (9.81 m/s² at 20 units per metre).</summary>
    public float gravity = 196.2f;

    /// <summary>Particles per second while playing.</summary>
    public float emissionRate = 10f;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int burstCount;

    /// <summary>Degrees either side of the object's up axis that particles may leave along (180: all round).</summary>
    public float shapeAngle = 25f;

    /// <summary>Drawn for each particle; null draws a soft round dot.</summary>
    public Sprite? sprite;

    /// <summary>Multiplies the time step.</summary>
    public float simulationSpeed = 1f;

    public int maxParticles = 256;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _elapsed;
    private float _emitDebt;

    /// <summary>True from Play until Stop, or until a non-looping cycle ended and its particles died.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>True while new particles are being emitted.</summary>
    public bool isEmitting { get; private set; }

    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _elapsed;

    /// <summary>The designer's settings as the template left them, to go back to on reuse.</summary>
    private readonly record struct Settings(
        float Duration, bool Loop, bool PlayOnAwake, FloatRange StartLifetime, FloatRange StartSpeed, FloatRange StartSize,
        float EndSizeMultiplier, Color StartColor, Color? EndColor, float GravityModifier, float Gravity, float EmissionRate,
        int BurstCount, float ShapeAngle, Sprite? Sprite, float SimulationSpeed, int MaxParticles);

    private Settings _built;

    public override bool CanRecycle => true;

    internal override void CaptureBuilt()
    {
        base.CaptureBuilt();
        _built = new Settings(duration, loop, playOnAwake, startLifetime, startSpeed, startSize, endSizeMultiplier, startColor, endColor,
            gravityModifier, gravity, emissionRate, burstCount, shapeAngle, sprite, simulationSpeed, maxParticles);
    }

    /// <summary>Back to the template's settings, with no particles and not playing.</summary>
    internal override void RestoreBuilt()
    {
        base.RestoreBuilt();
        var b = _built;
        duration = b.Duration;
        loop = b.Loop;
        playOnAwake = b.PlayOnAwake;
        startLifetime = b.StartLifetime;
        startSpeed = b.StartSpeed;
        startSize = b.StartSize;
        endSizeMultiplier = b.EndSizeMultiplier;
        startColor = b.StartColor;
        endColor = b.EndColor;
        gravityModifier = b.GravityModifier;
        gravity = b.Gravity;
        emissionRate = b.EmissionRate;
        burstCount = b.BurstCount;
        shapeAngle = b.ShapeAngle;
        sprite = b.Sprite;
        simulationSpeed = b.SimulationSpeed;
        maxParticles = b.MaxParticles;
        _count = 0;
        _elapsed = 0;
        _emitDebt = 0;
        isPlaying = false;
        isEmitting = false;
    }

    protected internal override void Start()
    {
        if (playOnAwake && !isPlaying) Play();
    }

    public void Play()
    {
        isPlaying = true;
        isEmitting = true;
        _elapsed = 0;
        _emitDebt = 0;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        isPlaying = false;
        isEmitting = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        Reserve();
        var random = gameObject.Engine.Random;
        var t = transform;
        var origin = t.position;
        float upAngle = Mathf.AngleOf(t.up);
        for (int k = 0; k < count && _count < _particles.Length; k++)
        {
            ref var p = ref _particles[_count++];
            float a = (upAngle + random.Range(-shapeAngle, shapeAngle)) * Mathf.Deg2Rad;
            p.Position = origin;
            p.Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * startSpeed.Pick(random);
            p.Age = 0;
            p.Life = Math.Max(1e-3f, startLifetime.Pick(random));
            p.Size = startSize.Pick(random);
        }
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime * simulationSpeed;
        if (dt <= 0) return;
        Simulate(dt);
        if (isEmitting)
        {
            _elapsed += dt;
            float emitTime = dt;
            if (_elapsed >= duration)
            {
                if (loop)
                {
                    _elapsed -= duration * MathF.Floor(_elapsed / Math.Max(1e-3f, duration));
                }
                else
                {
                    emitTime = Math.Max(0, dt - (_elapsed - duration));
                    isEmitting = false;
                }
            }
            _emitDebt += emissionRate * emitTime;
            int n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n);
        }
        if (isPlaying && !isEmitting && _count == 0) isPlaying = false;
    }

    private void Simulate(float dt)
    {
        var fall = new Vector2(0, -gravity * gravityModifier * dt);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // Swap the last one in; this slot is looked at again.
                p = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
        }
    }

    internal override void Render(WorldDraw draw)
    {
        if (_count == 0) return;
        var s = sprite ?? ParticleDot.Sprite;
        var end = endColor ?? startColor.WithAlpha(0f);
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float t = p.Age / p.Life;
            float d = p.Size * Mathf.LerpUnclamped(1f, endSizeMultiplier, t);
            draw.SpriteSized(s, p.Position, 0f, new Vector2(d, d), Color.Lerp(startColor, end, t));
        }
    }

    private void Reserve()
    {
        int n = Math.Max(1, maxParticles);
        if (_particles.Length == n) return;
        var pool = ParticleBufferPool.Of(gameObject.Engine);
        var next = pool.Rent(n);
        _count = Math.Min(_count, n);
        Array.Copy(_particles, next, _count);
        pool.Return(_particles);
        _particles = next;
    }

    private protected override void OnRemoved()
    {
        base.OnRemoved();
        if (_particles.Length == 0) return;
        ParticleBufferPool.Of(gameObject.Engine).Return(_particles);
        _particles = Array.Empty<Particle>();
        _count = 0;
    }
}
