using System.Numerics;

namespace Huewheel.Engine;

/// <summary>
/// A particle effect simulated by the engine after the timed sequences; the host only draws
/// <see cref="Particles"/>. Each cycle of <see cref="Duration"/> seconds emits <see cref="BurstCount"/> particles
/// at its start and <see cref="EmissionRate"/> a second throughout. Particles live in world space, so they stay
/// behind when the emitter moves.
/// </summary>
/// <remarks>
/// <see cref="Play"/> only arms the system: the burst leaves in the next simulation step, so settings written
/// just after a copy is made (its start colour, say) still apply to it. Each play draws a seed from the
/// engine's generator and the particles use their own generator from then on, so a change to an effect never
/// shifts the random draws the game itself makes.
/// </remarks>
public sealed class ParticleSystem : SceneComponent
{
    private float _duration = 1f;
    private int _maxParticles = 100;
    private int _burstCount;
    private float _emissionRate = 10f;

    // A reused copy keeps its buffer and its generator: the count starts at nothing and the generator is seeded afresh.
    [NotCopied, KeptOnReuse] private Particle[] _particles = [];
    [NotCopied] private int _count;
    [NotCopied] private bool _playing;
    [NotCopied] private bool _burstPending;
    [NotCopied] private bool _needsSeed = true;
    [NotCopied] private float _time;
    [NotCopied] private float _emissionDebt;
    [NotCopied, KeptOnReuse] private RandomGenerator? _random;

    // Size and colour matter only to whoever reads the particles (the host, to draw them): they are worked out
    // then, as of the last ageing, whose settings are kept for it. A particle not aged since it was born has its own.
    [NotCopied] private bool _looksStale;
    [NotCopied] private float _agedSizeMultiplier;
    [NotCopied] private bool _agedFadeOut;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Seconds, drawn per particle.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Scene units per second, drawn per particle.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter in scene units, drawn per particle.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Particles on '{Name}': the duration must be positive.");
    }

    /// <summary>Starts a new cycle after each one; otherwise emission ends after one cycle.</summary>
    public bool Looping { get; set; }

    /// <summary>Plays as soon as the component is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int BurstCount
    {
        get => _burstCount;
        set => _burstCount = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Particles on '{Name}': the burst count must be 0 or more.");
    }

    /// <summary>Particles a second, spread evenly over the cycle.</summary>
    public float EmissionRate
    {
        get => _emissionRate;
        set => _emissionRate = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Particles on '{Name}': the emission rate must be 0 or more.");
    }

    /// <summary>Acceleration in scene units per second squared, world space.</summary>
    public Vector3 Gravity { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;

    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Half angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>A particle's size at the end of its life, as a multiple of its start size (linear in between).</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>Fades a particle's alpha linearly to 0 over its life.</summary>
    public bool FadeOut { get; set; }

    /// <summary>Drawn at full colour, without light or fog.</summary>
    public bool Unlit { get; set; } = true;

    /// <summary>The most particles alive at once; emission beyond it is dropped. Changing it clears the system.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, $"Particles on '{Name}': the capacity must be at least 1.");
            _maxParticles = value;
            if (_particles.Length != 0 && _particles.Length != value)
            {
                _particles = new Particle[value];
                _count = 0;
            }
        }
    }

    /// <summary>The live particles, for the host to draw.</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            if (_looksStale) UpdateLooks();
            return _particles.AsSpan(0, _count);
        }
    }

    public int ParticleCount => _count;

    /// <summary>Emitting: playing and not yet past its last cycle.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => _playing || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>Starts a cycle, unless already playing.</summary>
    public void Play()
    {
        if (_playing) return;
        _playing = true;
        _burstPending = true;
        _needsSeed = true;
        _time = 0f;
        _emissionDebt = 0f;
    }

    /// <summary>Ends emission; live particles play out unless <paramref name="clear"/> removes them too.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _burstPending = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, with the current settings, whether playing or not.</summary>
    public void Emit(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, $"Particles on '{Name}': cannot emit a negative count.");
        EnsureReady();
        EmitNow(count);
    }

    protected override void OnEnable()
    {
        SceneObject.Engine?.RenderLists.Add(this);
        // Room for the particles now, with the copy that needs it, not in its first frame of play.
        if (_particles.Length != _maxParticles) _particles = new Particle[_maxParticles];
        _random ??= new RandomGenerator(0);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        SceneObject.Engine?.RenderLists.Remove(this);
        Stop(clear: true);
    }

    // In a run that draws nothing the cycle goes on (its seed is still drawn, in the same frame) without particles.
    private protected override void Animate()
    {
        var engine = SceneObject.Engine;
        Advance(engine?.Clock.DeltaTime ?? 0f, makesParticles: engine is not { DrawsNothing: true });
    }

    /// <summary>Advances the particles and the emission by <paramref name="deltaTime"/> seconds.</summary>
    public void Simulate(float deltaTime) => Advance(deltaTime, makesParticles: true);

    private void Advance(float deltaTime, bool makesParticles)
    {
        if (!(deltaTime > 0f)) return;
        EnsureReady();
        if (makesParticles) AgeParticles(deltaTime);
        else _count = 0;
        if (!_playing) return;

        if (_burstPending)
        {
            _burstPending = false;
            if (makesParticles) EmitNow(_burstCount);
        }

        float start = _time;
        _time += deltaTime;
        // Only the part of this step inside the cycle emits, unless the next cycle follows.
        float emitting = Looping ? deltaTime : MathF.Min(_time, _duration) - start;
        _emissionDebt += _emissionRate * emitting;
        // Rounding in the summed steps must not cost the cycle its last particle.
        int due = (int)(_emissionDebt + 1e-4f);
        _emissionDebt -= due;
        if (makesParticles) EmitNow(due);

        if (_time < _duration) return;
        if (Looping)
        {
            _time %= _duration;
            if (makesParticles) EmitNow(_burstCount);
        }
        else
        {
            _time = _duration;
            _playing = false;
        }
    }

    private void AgeParticles(float deltaTime)
    {
        var gravity = Gravity * deltaTime;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                // Order carries no meaning: the last particle fills the hole and is looked at next.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * deltaTime;
        }
        _looksStale = true;
        _agedSizeMultiplier = EndSizeMultiplier;
        _agedFadeOut = FadeOut;
    }

    private void UpdateLooks()
    {
        _looksStale = false;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            if (p.Age == 0f) continue;
            float t = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + (_agedSizeMultiplier - 1f) * t);
            p.Color = _agedFadeOut ? p.StartColor with { A = p.StartColor.A * (1f - t) } : p.StartColor;
        }
    }

    private void EnsureReady()
    {
        if (_particles.Length != _maxParticles) _particles = new Particle[_maxParticles];
        if (_random is null || _needsSeed)
        {
            uint seed = SceneObject?.Engine?.Random.NextUInt() ?? 0u;
            if (_random is null) _random = new RandomGenerator(unchecked((int)seed));
            else _random.Reseed(unchecked((int)seed));
            _needsSeed = false;
        }
    }

    private void EmitNow(int count)
    {
        if (count <= 0) return;
        var random = _random!;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        int room = Math.Min(count, _particles.Length - _count);
        for (int n = 0; n < room; n++)
        {
            var (offset, direction) = DrawShape(random);
            float size = StartSize.Draw(random);
            _particles[_count++] = new Particle
            {
                Position = position + Vector3.Transform(offset, rotation),
                Velocity = Vector3.Transform(direction, rotation) * StartSpeed.Draw(random),
                Color = StartColor,
                StartColor = StartColor,
                Size = size,
                StartSize = size,
                Age = 0f,
                Lifetime = MathF.Max(StartLifetime.Draw(random), 1e-4f),
            };
        }
    }

    private (Vector3 Offset, Vector3 Direction) DrawShape(RandomGenerator random)
    {
        if (Shape == ParticleShape.Cone)
        {
            // Uniform over the base disc; the further out, the more the direction leans.
            float r = MathF.Sqrt(random.Value);
            float a = random.Value * 2f * MathF.PI;
            var disc = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            float spread = MathF.Tan(Math.Clamp(ConeAngle, 0f, 89f) * Rotations.Deg2Rad);
            var direction = Vector3.Normalize(new Vector3(disc * spread, 1f));
            return (new Vector3(disc * ShapeRadius, 0f), direction);
        }

        var p = random.InsideUnitSphere;
        float length = p.Length();
        var outward = length > 1e-4f ? p / length : Vector3.UnitZ;
        return (p * ShapeRadius, outward);
    }
}
