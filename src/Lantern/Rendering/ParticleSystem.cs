namespace Lantern.Rendering;

/// <summary>
/// A small emitter in world space. While emitting, it spawns <see cref="EmissionRate"/> particles a second
/// plus its bursts, over cycles of <see cref="Duration"/> seconds (repeating when <see cref="Loop"/>).
/// Each particle starts at the emitter (spread over a disc of <see cref="ShapeRadius"/>), flies at
/// <see cref="StartSpeed"/> within <see cref="SpreadAngle"/> degrees of the transform's up, and lives
/// <see cref="StartLifetime"/> seconds, its size and colour following the curves over its life.
/// <see cref="Stop"/> stops emitting and lets the live particles finish; <see cref="IsPlaying"/> stays true
/// until the last one dies. Runs on scaled time. The particle pool is allocated once, at
/// <see cref="MaxParticles"/>.
/// </summary>
public sealed class ParticleSystem : WorldRenderer
{
    [NonSerialized] private Particle[] _particles = Array.Empty<Particle>();
    [NonSerialized] private int _count;
    [NonSerialized] private float _cycleTime;
    [NonSerialized] private float _emissionDebt;
    [NonSerialized] private int _nextBurst;
    [NonSerialized] private bool _emitting;
    [NonSerialized] private System.Random? _random;
    private readonly List<ParticleBurst> _bursts = new();

    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public int MaxParticles { get; set; } = 256;

    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts => _bursts;

    public float StartLifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 1f;

    /// <summary>Diameter in world units at birth, before <see cref="SizeOverLifetime"/>.</summary>
    public float StartSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start size over 0..1 of the particle's life; null keeps it.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Multiplies the start colour over 0..1 of the particle's life; null keeps it.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Full cone angle around the transform's up; 360 sprays every way.</summary>
    public float SpreadAngle { get; set; } = 360f;

    public float ShapeRadius { get; set; }

    /// <summary>Slows particles down: the fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    public Sprite Sprite { get; set; } = GeneratedSprites.SoftCircle;

    /// <summary>Seeds the emitter's own random numbers, so a test sees the same spray every run.</summary>
    public int Seed { get; set; } = 1;

    public int ParticleCount => _count;

    public bool IsEmitting => _emitting;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    public void Play()
    {
        EnsurePool();
        if (!_emitting)
        {
            _cycleTime = 0f;
            _nextBurst = 0;
            _emissionDebt = 0f;
        }
        _emitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Stops emitting and removes every particle now.</summary>
    public void Clear()
    {
        _emitting = false;
        _count = 0;
    }

    /// <summary>Spawns <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (int i = 0; i < count; i++)
            Spawn();
    }

    protected override void Awake()
    {
        EnsurePool();
        if (PlayOnAwake)
            Play();
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the emitter by <paramref name="deltaTime"/> seconds.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
            return;
        EnsurePool();
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var particle = ref _particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            if (Drag > 0f)
                particle.Velocity *= MathF.Max(0f, 1f - Drag * deltaTime);
            particle.Position += particle.Velocity * deltaTime;
        }
        if (!_emitting)
            return;

        _cycleTime += deltaTime;
        _emissionDebt += EmissionRate * deltaTime;
        while (_emissionDebt >= 1f)
        {
            _emissionDebt -= 1f;
            Spawn();
        }
        while (_nextBurst < _bursts.Count && _bursts[_nextBurst].Time <= _cycleTime)
        {
            Emit(_bursts[_nextBurst].Count);
            _nextBurst++;
        }
        if (_cycleTime >= Duration)
        {
            if (Loop)
            {
                _cycleTime -= Duration;
                _nextBurst = 0;
            }
            else
            {
                _emitting = false;
            }
        }
    }

    protected override bool IsVisible(in WorldView view) => _count > 0;

    protected override void Draw(IRenderer renderer, in WorldView view)
    {
        var texture = Sprite.Texture;
        var uv = Sprite.UvRect;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var particle = ref _particles[i];
            float life = particle.Age / particle.Lifetime;
            float size = particle.Size * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            if (size <= 0f)
                continue;
            var color = particle.Color;
            if (ColorOverLifetime is { } gradient)
                color *= gradient.Evaluate(life);
            var map = Affine2.FromWorld(view, particle.Position, 0f, Vector2.One);
            float half = size * 0.5f;
            Quads.Draw(renderer, texture, map, new Rect(-half, -half, size, size), uv, Tinted(color));
        }
    }

    private void EnsurePool()
    {
        int capacity = Math.Max(MaxParticles, 1);
        if (_particles.Length != capacity)
        {
            var pool = new Particle[capacity];
            Array.Copy(_particles, pool, Math.Min(_count, capacity));
            _count = Math.Min(_count, capacity);
            _particles = pool;
        }
        _random ??= new System.Random(Seed);
    }

    private void Spawn()
    {
        if (_count >= _particles.Length)
            return;
        var random = _random!;
        Vector2 origin = Transform.Position;
        if (ShapeRadius > 0f)
        {
            float angle = (float)random.NextDouble() * MathF.Tau;
            float distance = ShapeRadius * MathF.Sqrt((float)random.NextDouble());
            origin += new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
        }
        var up = (Vector2)Transform.Up;
        float baseAngle = MathF.Atan2(up.y, up.x);
        float spread = Mathf.Clamp(SpreadAngle, 0f, 360f) * Mathf.Deg2Rad;
        float direction = baseAngle + ((float)random.NextDouble() - 0.5f) * spread;
        _particles[_count++] = new Particle
        {
            Position = origin,
            Velocity = new Vector2(MathF.Cos(direction), MathF.Sin(direction)) * StartSpeed,
            Age = 0f,
            Lifetime = MathF.Max(StartLifetime, 1e-3f),
            Size = StartSize,
            Color = StartColor,
        };
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }
}
