using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Engine.Physics;

/// <summary>
/// A shape that collides. It joins the nearest enabled <see cref="Rigidbody2D"/> on its object or above it, or without one
/// stands still as a static collider. Changes to the fields take effect at the next physics step.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private const int MaxPolygonVertices = 8;

    /// <summary>A trigger reports overlaps instead of pushing back.</summary>
    public bool isTrigger;

    public Vector2 offset;

    public PhysicsMaterial2D? sharedMaterial;

    // The two lists trade places at each rebuild, so neither grows once both have held the collider's fixtures.
    private List<Fixture> fixtures = new(1);

    /// <summary>Fixtures taken off by the last rebuild, laid out again by the next one instead of made anew.</summary>
    private List<Fixture> spareFixtures = new(1);
    private PhysicsWorld2D? physics;
    private PhysicsBody? host;
    private PhysicsBody? ownBody;

    /// <summary>The body of its own taken out of the world while the collider is off, put back when it comes on again.</summary>
    private PhysicsBody? spareBody;
    private bool builtTrigger;
    private Vector2 builtOffset;
    private float builtFriction;
    private float builtBounciness;
    private Vector3 builtScale;
    private Vector3 builtLocalPosition;
    private int builtLocalVersion = -1;
    private int builtLayer = -1;
    private int builtMatrixVersion = -1;

    /// <summary>The body this collider moves with, or none for a static collider.</summary>
    public Rigidbody2D? attachedRigidbody => host?.Rigidbody;

    /// <summary>The box around the shape in world space.</summary>
    public Bounds2D bounds => ComputeBounds();

    internal PhysicsBody? Host => host;

    internal IReadOnlyList<Fixture> Fixtures => fixtures;

    /// <summary>True when the point lies inside the shape (a ray starting there does not hit it).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var p = point.ToAether();
        foreach (var fixture in fixtures)
        {
            if (fixture.TestPoint(ref p))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnEnable()
    {
        physics = GameObject.World!.GetSystem<PhysicsWorld2D>();
        physics.AddCollider(this);
        Rebuild();
    }

    protected override void OnDisable()
    {
        // A collider switched off keeps its body and fixtures for when it comes on again (a hidden plank that a trap
        // reveals), so that makes nothing new.
        var leaving = ownBody is { Body.World: not null } ? ownBody : null;
        DestroyShapes();
        spareBody = leaving;
        physics?.RemoveCollider(this);
    }

    protected override void OnDestroy()
    {
        DropSpares();
        spareBody = null;
    }

    /// <summary>Adds this collider's shapes in its own object's local space (offset included) through the Add… helpers.</summary>
    internal abstract void BuildShapes();

    internal abstract Bounds2D ComputeBounds();

    /// <summary>True when a field that shapes the collider changed since it was built.</summary>
    internal virtual bool ShapeChanged() =>
        isTrigger != builtTrigger || offset != builtOffset || Transform.LossyScale != builtScale
        || (sharedMaterial?.friction ?? PhysicsWorld2D.DefaultFriction) != builtFriction || (sharedMaterial?.bounciness ?? 0f) != builtBounciness;

    /// <summary>Before a step: rebuild a changed shape, follow a moved static object, apply a changed layer or layer matrix.</summary>
    internal void BeforeStep()
    {
        if (ShapeChanged() || HostChanged())
        {
            Rebuild();
        }
        else if (builtLayer != GameObject.Layer || builtMatrixVersion != physics!.MatrixVersion)
        {
            ApplyFilter();
        }

        ownBody?.FollowTransform();
    }

    internal void Rebuild()
    {
        // A collider that stays on a body of its own keeps that body, put where a new one would be made: only its
        // shapes are laid out again (a plank whose scale is tweened rebuilds every step; a hidden plank that a trap
        // reveals takes back the body it left with).
        var rigidbody = FindRigidbody();
        var kept = rigidbody is null && ownBody is { Body.World: not null } ? ownBody : null;
        DestroyShapes(kept);
        if (rigidbody is null)
        {
            if (kept is null && spareBody is not null)
            {
                spareBody.Return(physics!);
                ownBody = spareBody;
            }
            else
            {
                ownBody = kept ?? new PhysicsBody(physics!, Transform, null);
                kept?.PlaceAtHost();
            }
        }

        spareBody = null;
        host = rigidbody?.PhysicsBody ?? ownBody;
        builtTrigger = isTrigger;
        builtOffset = offset;
        builtScale = Transform.LossyScale;
        builtFriction = sharedMaterial?.friction ?? PhysicsWorld2D.DefaultFriction;
        builtBounciness = sharedMaterial?.bounciness ?? 0f;
        builtLocalPosition = LocalPositionInHost();
        builtLocalVersion = Transform.Version;
        BuildShapes();
        ApplyFilter();
        host!.Body.Awake = true;
    }

    /// <summary>Adds a convex or concave outline given in this object's local space.</summary>
    internal void AddPolygon(ReadOnlySpan<Vector2> localPoints)
    {
        if (localPoints.Length < 3)
        {
            return;
        }

        var vertices = physics!.Outline;
        vertices.Clear();
        foreach (var p in localPoints)
        {
            vertices.Add(ToHostSpace(p));
        }

        if (Math.Abs(vertices.GetSignedArea()) < 1e-6f)
        {
            return;
        }

        if (vertices.Count <= MaxPolygonVertices && vertices.IsConvex())
        {
            AddConvex(vertices);
            return;
        }

        if (!vertices.IsCounterClockWise())
        {
            vertices.Reverse();
        }

        foreach (var piece in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit))
        {
            AddConvex(piece);
        }
    }

    /// <summary>Adds an axis-aligned box given by its centre and size in this object's local space.</summary>
    internal void AddBox(Vector2 localCenter, Vector2 size)
    {
        var half = size * 0.5f;
        ReadOnlySpan<Vector2> corners =
        [
            localCenter + new Vector2(-half.X, -half.Y),
            localCenter + new Vector2(half.X, -half.Y),
            localCenter + new Vector2(half.X, half.Y),
            localCenter + new Vector2(-half.X, half.Y),
        ];
        AddPolygon(corners);
    }

    internal void AddCircle(Vector2 localCenter, float radius)
    {
        var scale = Transform.LossyScale;
        var worldRadius = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (worldRadius <= 0f)
        {
            return;
        }

        AddFixture(new CircleShape(worldRadius, 1f) { Position = ToHostSpace(localCenter) });
    }

    /// <summary>The world-space box around points given in this object's local space.</summary>
    internal Bounds2D WorldBounds(ReadOnlySpan<Vector2> localPoints)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in localPoints)
        {
            var w = Transform.TransformPoint(new Vector3(p, 0f));
            min = Vector2.Min(min, new Vector2(w.X, w.Y));
            max = Vector2.Max(max, new Vector2(w.X, w.Y));
        }

        return localPoints.Length == 0 ? default : new Bounds2D(min, max);
    }

    private void AddConvex(Vertices outline)
    {
        for (var i = 0; i < spareFixtures.Count; i++)
        {
            var spare = spareFixtures[i];
            if (spare.Shape is PolygonShape polygon && PolygonRefill.TryRefill(polygon, outline))
            {
                spareFixtures.RemoveAt(i);
                ((FixtureTag)spare.Tag).TakeCorners(polygon);
                host!.Body.Add(spare);
                TakeFixture(spare);
                return;
            }
        }

        AddFixture(new PolygonShape(outline, 1f));
    }

    private void AddFixture(Shape shape)
    {
        var fixture = host!.Body.CreateFixture(shape);
        fixture.Tag = new FixtureTag(this, fixture);
        TakeFixture(fixture);
    }

    private void TakeFixture(Fixture fixture)
    {
        fixture.IsSensor = builtTrigger;
        fixture.Friction = builtFriction;
        fixture.Restitution = builtBounciness;
        fixtures.Add(fixture);
    }

    private void ApplyFilter()
    {
        builtLayer = GameObject.Layer;
        builtMatrixVersion = physics!.MatrixVersion;

        // Triggers make no library contacts: the contact tracker finds their overlaps itself, for every body type.
        var category = builtTrigger ? Category.None : (Category)(1 << builtLayer);
        var collidesWith = builtTrigger ? Category.None : (Category)physics.CollisionMask(builtLayer);
        foreach (var fixture in fixtures)
        {
            fixture.CollisionCategories = category;
            fixture.CollidesWith = collidesWith;
        }
    }

    private AVector2 ToHostSpace(Vector2 local)
    {
        var world = Transform.TransformPoint(new Vector3(local, 0f));
        var hostTransform = host!.Host;
        var origin = hostTransform.Position;
        var angle = AetherConvert.ZAngle(hostTransform.Rotation);
        var dx = world.X - origin.X;
        var dy = world.Y - origin.Y;
        var (sin, cos) = MathF.SinCos(-angle);
        return new AVector2((dx * cos) - (dy * sin), (dx * sin) + (dy * cos));
    }

    /// <summary>
    /// The collider's position in its body's frame; a collider on a child of the body rebuilds when it moves within the
    /// body. It is composed from the local poses below the body, not through world space, so the body moving (a falling
    /// weight carrying its crush zone) leaves it exactly as it was.
    /// </summary>
    private Vector3 LocalPositionInHost()
    {
        var hostTransform = host?.Host;
        if (hostTransform is null || hostTransform == Transform)
        {
            return Vector3.Zero;
        }

        var position = Transform.LocalPosition;
        for (var t = Transform.Parent; t is not null && t != hostTransform; t = t.Parent)
        {
            position = Vector3.Transform(position * t.LocalScale, t.LocalRotation) + t.LocalPosition;
        }

        return position;
    }

    private bool HostChanged()
    {
        if (Transform.Version == builtLocalVersion)
        {
            return false;
        }

        builtLocalVersion = Transform.Version;
        if (ownBody is not null)
        {
            return FindRigidbody() is not null;
        }

        return host!.Host != Transform && (FindRigidbody()?.PhysicsBody != host || LocalPositionInHost() != builtLocalPosition);
    }

    private Rigidbody2D? FindRigidbody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D { PhysicsBody: not null } rigidbody)
                {
                    return rigidbody;
                }
            }
        }

        return null;
    }

    /// <summary>Takes the fixtures off the body, which stays in the world, and keeps them for the next build.</summary>
    internal void SetShapesAside()
    {
        host!.WakeTouchingBodies();
        foreach (var fixture in fixtures)
        {
            host.Body.Remove(fixture);
        }

        DropSpares();
        (fixtures, spareFixtures) = (spareFixtures, fixtures);
        host = null;
    }

    private void DestroyShapes(PhysicsBody? keptBody = null)
    {
        if (host is { Body.World: not null })
        {
            SetShapesAside();
        }
        else
        {
            // A body already taken out of the world has dropped its fixtures with it. The library's tree keeps a freed
            // node's fixture until it reuses the node: untagged, it holds on to nothing of ours.
            foreach (var fixture in fixtures)
            {
                fixture.Tag = null;
            }
        }

        fixtures.Clear();
        host = null;
        if (ownBody is not null && ownBody != keptBody)
        {
            physics!.RemoveBody(ownBody);
        }

        ownBody = null;
    }

    /// <summary>Lets go of spares the last rebuild did not lay out again.</summary>
    private void DropSpares()
    {
        foreach (var spare in spareFixtures)
        {
            spare.Tag = null;
        }

        spareFixtures.Clear();
    }
}
