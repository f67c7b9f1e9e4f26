using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// The 2D physics of one world: gravity, the layer collision matrix, every body and collider, and the fixed step. Each step
/// applies changed settings and moved transforms to the bodies, adds each body's own gravity, simulates, writes the bodies'
/// poses back to their transforms and then calls the contact callbacks. Bodies are handled parents first, so a body riding
/// under a kinematic one knows its carrier's velocity and is written after it. The step runs after the other systems'
/// steps, so tweens that move bodies have asked for their moves.
/// </summary>
public sealed class PhysicsWorld2D : WorldSystem
{
    public const float DefaultFriction = 0.4f;

    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    // A chain of busy segments holds a couple of hundred bodies and a few dozen contacts: the solver's buffers are made
    // that big with the world instead of growing in the middle of play.
    private const int SolverBodies = 512;
    private const int SolverContacts = 256;
    private const int SolverJoints = 32;

    private readonly List<Rigidbody2D> rigidbodies = [];
    private readonly List<Collider2D> colliders = [];

    /// <summary>The colliders a rigidbody's coming or going rebuilds, gathered into one list kept for it.</summary>
    private readonly List<Collider2D> reattached = [];
    private readonly int[] collisionMasks = new int[LayerNames.Count];
    private readonly ContactTracker contacts;
    private readonly RayCaster rays;
    private readonly RaycastHit2D[] firstHit = new RaycastHit2D[1];
    private readonly ContinuousSweep sweep = new();
    private SolverIterations iterations;

    static PhysicsWorld2D()
    {
        // Continuous collision is ours (ContinuousSweep): the library's allocates on every step.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }

    public PhysicsWorld2D()
    {
        // Gravity is added per body, scaled, before each step: the library has no gravity scale of its own.
        Aether = new AetherWorld(AVector2.Zero);
        Anchor = Aether.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        Aether.Island.Reset(SolverBodies, SolverContacts, SolverJoints, Aether.ContactManager);
        IslandStack(Aether) = new Body[SolverBodies];
        contacts = new ContactTracker(this);
        rays = new RayCaster(Aether);
        Array.Fill(collisionMasks, ~0);
        iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 3,
            AutoClearForces = true,
        };
    }

    public override int Order => 10;

    public Vector2 Gravity { get; set; } = DefaultGravity;

    /// <summary>Steps simulated so far.</summary>
    public int StepCount { get; private set; }

    internal AetherWorld Aether { get; }

    /// <summary>A fixed body that joints hold frozen axes against.</summary>
    internal Body Anchor { get; }

    internal int MatrixVersion { get; private set; }

    /// <summary>Where a collider lays out an outline before the library copies it into a shape: a rebuild makes no list of its own.</summary>
    internal Vertices Outline { get; } = new(8);

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or >= LayerNames.Count || b is < 0 or >= LayerNames.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(a), $"layers are 0 to {LayerNames.Count - 1}");
        }

        SetBit(a, b, !ignore);
        SetBit(b, a, !ignore);
        MatrixVersion++;
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (collisionMasks[a] & (1 << b)) == 0;

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask) =>
        rays.Cast(origin, direction, distance, layerMask, firstHit) > 0 ? firstHit[0] : default;

    public int RaycastNonAlloc(Vector2 origin, Vector2 direction, Span<RaycastHit2D> results, float distance, int layerMask) =>
        rays.Cast(origin, direction, distance, layerMask, results);

    /// <summary>The first collider on the masked layers that contains the point.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        foreach (var collider in colliders)
        {
            if ((layerMask & (1 << collider.GameObject.Layer)) != 0 && collider.OverlapPoint(point))
            {
                return collider;
            }
        }

        return null;
    }

    internal int CollisionMask(int layer) => collisionMasks[layer];

    internal void AddRigidbody(Rigidbody2D rigidbody) => rigidbodies.Add(rigidbody);

    internal void RemoveRigidbody(Rigidbody2D rigidbody) => rigidbodies.Remove(rigidbody);

    internal void RemoveBody(PhysicsBody body)
    {
        body.WakeTouchingBodies();
        Aether.Remove(body.Body);
    }

    internal void AddCollider(Collider2D collider) => colliders.Add(collider);

    internal void RemoveCollider(Collider2D collider) => colliders.Remove(collider);

    /// <summary>Rebuilds the running colliders at and below <paramref name="root"/>, after a rigidbody there came or went.</summary>
    internal void ReattachColliders(Transform root)
    {
        reattached.Clear();
        root.GameObject.CollectComponentsInChildren(reattached, includeInactive: false);
        foreach (var collider in reattached)
        {
            if (collider.IsActiveAndEnabled && collider.Host is not null)
            {
                collider.Rebuild();
            }
        }

        reattached.Clear();
    }

    protected internal override void FixedStep()
    {
        StepCount++;
        var dt = World.Clock.FixedDeltaTime;
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].BeforeStep();
        }

        SortParentsFirst();
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            rigidbodies[i].BeforeStep(dt, Gravity);
        }

        Aether.Step(dt, ref iterations);
        sweep.BeginStep();
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            rigidbodies[i].SweepStep(sweep, dt);
        }

        for (var i = 0; i < rigidbodies.Count; i++)
        {
            rigidbodies[i].AfterStep();
        }

        contacts.Collect(StepCount, colliders, sweep.Impacts);
        contacts.Dispatch();
    }

    /// <summary>A stable insertion sort by depth in the hierarchy; the order hardly changes between steps.</summary>
    private void SortParentsFirst()
    {
        for (var i = 1; i < rigidbodies.Count; i++)
        {
            var body = rigidbodies[i];
            var depth = Depth(body.Transform);
            var j = i - 1;
            while (j >= 0 && Depth(rigidbodies[j].Transform) > depth)
            {
                rigidbodies[j + 1] = rigidbodies[j];
                j--;
            }

            rigidbodies[j + 1] = body;
        }
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }

    private void SetBit(int row, int layer, bool collide)
    {
        if (collide)
        {
            collisionMasks[row] |= 1 << layer;
        }
        else
        {
            collisionMasks[row] &= ~(1 << layer);
        }
    }

    // The library keeps the bodies it walks while building islands in a private array that it grows when it must.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_stack")]
    private static extern ref Body[] IslandStack(AetherWorld world);
}
