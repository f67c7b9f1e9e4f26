using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>
/// A burst of sprites thrown from the object's position in a cone, falling under gravity and fading until their
/// lifetime ends (a death puff, brick dust). Particles live in a preallocated array and step on the scaled clock.
/// </summary>
public class ParticleBurst : Behaviour
{
    public int count = 12;

    /// <summary>Drawn at its own world size times the particle size; without one, particles are plain squares.</summary>
    public Sprite? sprite;

    public Color color = Color.White;

    public float startSpeedMin = 2f;

    public float startSpeedMax = 5f;

    /// <summary>Centre of the cone in degrees: 0 is right, 90 is up.</summary>
    public float direction = 90f;

    /// <summary>Full width of the cone in degrees; 360 throws all around.</summary>
    public float spreadAngle = 360f;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float gravity = 9.81f;

    public float lifetime = 1f;

    public float startSize = 1f;

    /// <summary>Each particle's alpha falls to zero over its lifetime.</summary>
    public bool fade = true;

    public bool playOnEnable = true;

    public int sortingOrder;

    private Particle[] particles = [];
    private int liveCount;

    /// <summary>The particles alive now, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, liveCount);

    public bool IsPlaying => liveCount > 0;

    internal long RegistrationSerial { get; set; }

    /// <summary>Throws a fresh burst of <see cref="count"/> particles, replacing any still alive.</summary>
    public void Play()
    {
        if (particles.Length < count)
        {
            particles = new Particle[count];
        }

        var origin = Transform.Position;
        for (var i = 0; i < count; i++)
        {
            var angle = (direction + Rand.Range(-0.5f, 0.5f) * spreadAngle) * Mathf.Deg2Rad;
            var speed = Rand.Range(startSpeedMin, startSpeedMax);
            particles[i] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = lifetime,
                Size = startSize,
                Color = color,
            };
        }

        liveCount = Math.Max(count, 0);
    }

    public void Clear() => liveCount = 0;

    protected override void Awake() => particles = new Particle[Math.Max(count, 0)];

    protected override void OnEnable()
    {
        RenderRegistry.Of(this)?.Add(this);
        if (playOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Clear();
        RenderRegistry.Of(this)?.Remove(this);
    }

    protected override void Update() => Step(Time.DeltaTime);

    private void Step(float dt)
    {
        var i = 0;
        while (i < liveCount)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--liveCount];
                continue;
            }

            p.Velocity.Y -= gravity * dt;
            p.Position += p.Velocity * dt;
            if (fade)
            {
                p.Color = color.WithAlpha(color.A * (1f - (p.Age / p.Lifetime)));
            }

            i++;
        }
    }
}
