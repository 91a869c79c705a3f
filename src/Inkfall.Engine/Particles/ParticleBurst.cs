using Inkfall.Engine.Graphics;
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Particles;

/// <summary>One live particle, in the emitter's own space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Rotation;
    public float Spin;
    /// <summary>This particle's share of the burst's size, 1 without size variation.</summary>
    public float SizeScale;
}

/// <summary>A particle as drawn: centre and size in world space (screen pixels under a canvas).</summary>
public readonly record struct ParticleSprite(Vector2 Center, float Size, float Rotation, Color Color);

/// <summary>
/// A burst of particles thrown out from the object: speeds and lifetimes drawn from ranges with a
/// seeded random source (the same seed gives the same burst), size and colour blended over each
/// particle's life, gravity in the emitter's units per second squared. Particles live in the
/// emitter's own space, so they follow it. Under a canvas the interface draws them; elsewhere a host
/// draws <see cref="CollectSprites"/> with <see cref="Sprite"/> (a soft dot of its own when null).
/// </summary>
public sealed class ParticleBurst : Renderer
{
    private readonly List<ParticleSprite> _drawn = new();
    private List<Particle> _particles = new();
    private Random? _random;
    private int _seed = 1;

    public int Count { get; set; } = 20;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 3f;
    public float LifetimeMin { get; set; } = 0.5f;
    public float LifetimeMax { get; set; } = 1f;
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; }
    public Gradient ColorOverLife { get; set; } = Gradient.Between(Color.White, Color.Transparent);
    public Vector2 Gravity { get; set; }

    /// <summary>Direction of the burst in degrees and the spread around it (360: all around).</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 360f;
    public float SpinMax { get; set; }

    /// <summary>Share of its speed a particle loses per second (0: none), so puffs slow down and hang.</summary>
    public float Drag { get; set; }

    /// <summary>0..1: each particle's size is scaled by a random factor between 1 - this and 1.</summary>
    public float SizeVariation { get; set; }

    /// <summary>Particles start this far out along their direction instead of at the centre.</summary>
    public float StartRadius { get; set; }

    /// <summary>Each particle starts at a random turn, so sparkles do not all point the same way.</summary>
    public bool RandomRotation { get; set; }
    public bool EmitOnEnable { get; set; } = true;
    /// <summary>Setting it starts the random source again.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = null;
        }
    }
    public Sprite? Sprite { get; set; }

    public IReadOnlyList<Particle> Particles => _particles;
    public bool IsAlive => _particles.Count > 0;

    internal override bool DrawnInWorld => GetComponentInParent<Canvas>() == null;

    protected internal override void OnCloned(Core.Component original)
    {
        _particles = new List<Particle>();
        _random = null;
    }

    protected internal override void OnEnable()
    {
        if (EmitOnEnable) Emit();
    }

    /// <summary>Throws out <paramref name="count"/> particles (the burst's <see cref="Count"/> by default).</summary>
    public void Emit(int? count = null)
    {
        _random ??= new Random(_seed);
        var n = count ?? Count;
        for (var i = 0; i < n; i++)
        {
            var angle = MathHelper.ToRadians(Direction + (float)(_random.NextDouble() - 0.5) * Spread);
            var speed = Lerp(SpeedMin, SpeedMax);
            var (s, c) = MathF.SinCos(angle);
            var direction = new Vector2(c, s);
            // The extra draws happen only when asked for, so older bursts keep their seeded look.
            _particles.Add(new Particle
            {
                Position = direction * StartRadius,
                Velocity = direction * speed,
                Lifetime = MathF.Max(1e-3f, Lerp(LifetimeMin, LifetimeMax)),
                Spin = Lerp(-SpinMax, SpinMax),
                SizeScale = SizeVariation > 0f ? 1f - SizeVariation * (float)_random.NextDouble() : 1f,
                Rotation = RandomRotation ? (float)_random.NextDouble() * 360f : 0f,
            });
        }
    }

    /// <summary>Drops every live particle and starts the random source again from the seed.</summary>
    public void Clear()
    {
        _particles.Clear();
        _random = null;
    }

    protected internal override void Update()
    {
        var dt = Runtime.Clock.DeltaTime;
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { _particles.RemoveAt(i); continue; }
            p.Velocity += Gravity * dt;
            if (Drag > 0f) p.Velocity *= MathF.Exp(-Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            _particles[i] = p;
        }
    }

    /// <summary>The live particles as world-space sprites, appended to the list.</summary>
    public void CollectSprites(List<ParticleSprite> into)
    {
        var scale = Transform.LossyScale.X;
        foreach (var p in _particles)
        {
            var life = p.Age / p.Lifetime;
            var world = Transform.TransformPoint(new Vector3(p.Position, 0f));
            into.Add(new ParticleSprite(new Vector2(world.X, world.Y), MathHelper.Lerp(StartSize, EndSize, life) * p.SizeScale * scale, p.Rotation + Transform.Rotation, ColorOverLife.Evaluate(life)));
        }
    }

    internal void Populate(UiDrawList list, UiRect? clip)
    {
        if (_particles.Count == 0 || !Visible) return;
        _drawn.Clear();
        CollectSprites(_drawn);
        list.BeginTriangles(Sprite?.Texture, clip);
        foreach (var s in _drawn) ParticleQuad.Add(list, s, Sprite);
    }

    private float Lerp(float a, float b) => a + (b - a) * (float)_random!.NextDouble();
}
