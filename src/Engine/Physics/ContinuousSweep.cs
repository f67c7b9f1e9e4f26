using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Continuous collision for the bodies that ask for it, after each step: the step's motion is swept against the solid
/// shapes the body may have met (all but those of other continuous bodies), and at the first it reaches, the body stops there, loses the speed that
/// carried it in and slides along the surface for the rest of the step. A fast landing so comes to rest on the floor
/// instead of sinking into it. The library's own time-of-impact solver does the same but allocates on every step a body
/// moves near another; this uses the shapes' proxies built once per fixture.
/// </summary>
internal sealed class ContinuousSweep
{
    /// <summary>Motion shorter than this leaves nothing to sweep: the contact solver keeps such bodies apart.</summary>
    private const float SmallestMove = nkast.Aether.Physics2D.Settings.LinearSlop;

    /// <summary>Room for the impacts of a busy step, made with the world: the first landing in play makes none.</summary>
    private const int UsualImpacts = 16;

    private readonly List<SweptImpact> impacts = new(UsualImpacts);
    private TOIInput input = new() { TMax = 1f };
    private float dt;

    /// <summary>
    /// The shapes the sweeps of this step stopped bodies at: the library finds those contacts touching only at the next
    /// step, so the contact callbacks take them from here, in the step the body arrived, as the library's own solver had it.
    /// </summary>
    public IReadOnlyList<SweptImpact> Impacts => impacts;

    /// <summary>Forgets the last step's impacts, before a step's sweeps.</summary>
    public void BeginStep() => impacts.Clear();

    /// <summary>Sweeps the body from where it stood before the step of <paramref name="stepLength"/> seconds to where the step left it.</summary>
    public void Apply(Body body, AVector2 startPosition, float startAngle, float stepLength)
    {
        dt = stepLength;
        var moving = Sweep(body, startPosition, startAngle);
        if ((moving.C - moving.C0).LengthSquared() < SmallestMove * SmallestMove)
        {
            return;
        }

        var (t, edge) = FirstImpact(body, ref moving);
        if (edge is null)
        {
            return;
        }

        moving.GetTransform(out var atImpact, t);
        var (normal, point) = ImpactNormal(body, edge, ref moving, t);
        impacts.Add(new SweptImpact(edge.Contact, body, normal, point));
        var velocity = body.LinearVelocity.ToNumerics();
        var closing = Vector2.Dot(velocity - edge.Other.LinearVelocity.ToNumerics(), normal);
        if (closing > 0f)
        {
            body.LinearVelocity = (velocity - (closing * normal)).ToAether();
        }

        // The rest of the step's motion, less what went into the surface: the body glides along it.
        var rest = (1f - t) * (moving.C - moving.C0).ToNumerics();
        var into = Vector2.Dot(rest, normal);
        if (into > 0f)
        {
            rest -= into * normal;
        }

        var angle = moving.A0 + (t * (moving.A - moving.A0));
        body.SetTransform(ref atImpact.p, angle);
        if (rest.LengthSquared() < SmallestMove * SmallestMove)
        {
            return;
        }

        var slide = Sweep(body, atImpact.p, angle);
        slide.C = slide.C0 + rest.ToAether();
        var (slideT, _) = FirstImpact(body, ref slide);
        slide.GetTransform(out var end, slideT);
        body.SetTransform(ref end.p, angle);
    }

    /// <summary>The motion of the body's centre from the given start to where it is now.</summary>
    private static Sweep Sweep(Body body, AVector2 startPosition, float startAngle)
    {
        var localCenter = body.LocalCenter;
        var startRotation = Complex.FromAngle(startAngle);
        return new Sweep
        {
            LocalCenter = localCenter,
            C0 = startPosition + Complex.Multiply(ref localCenter, ref startRotation),
            A0 = startAngle,
            C = body.WorldCenter,
            A = body.Rotation,
        };
    }

    /// <summary>
    /// The earliest fraction of the motion at which the body reaches a solid shape it did not touch
    /// at the start; a shape touched from the start is the contact solver's to handle. None: the motion is free.
    /// </summary>
    private (float T, ContactEdge? Edge) FirstImpact(Body body, ref Sweep moving)
    {
        var first = 1f;
        ContactEdge? hit = null;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            if (!Prepare(body, edge, ref moving))
            {
                continue;
            }

            TimeOfImpact.CalculateTimeOfImpact(out var output, ref input);
            if (output.State == TOIOutputState.Touching && output.T > 0f && output.T < first)
            {
                first = output.T;
                hit = edge;
            }
        }

        return (first, hit);
    }

    /// <summary>Sets the input for a sweep against the edge's other shape; false when that shape is not one to sweep against.</summary>
    private bool Prepare(Body body, ContactEdge edge, ref Sweep moving)
    {
        var contact = edge.Contact;
        var other = edge.Other;
        if (!other.Enabled || contact.FixtureA.IsSensor || contact.FixtureB.IsSensor
            || contact.FixtureA.Tag is not FixtureTag a || contact.FixtureB.Tag is not FixtureTag b)
        {
            return false;
        }

        var ownIsA = contact.FixtureA.Body == body;
        if ((ownIsA ? b : a).Collider.attachedRigidbody is { collisionDetection: CollisionDetectionMode2D.Continuous })
        {
            return false;
        }

        input.ProxyA = ownIsA ? a.Proxy : b.Proxy;
        input.ProxyB = ownIsA ? b.Proxy : a.Proxy;
        input.SweepA = moving;
        input.SweepB = StillOrMoving(other);
        return true;
    }

    /// <summary>A static shape stands still; a moving one went at its velocity through the step.</summary>
    private Sweep StillOrMoving(Body other)
    {
        var center = other.WorldCenter;
        var time = other.BodyType == BodyType.Static ? 0f : dt;
        return new Sweep
        {
            LocalCenter = other.LocalCenter,
            C0 = center - (time * other.LinearVelocity),
            A0 = other.Rotation - (time * other.AngularVelocity),
            C = center,
            A = other.Rotation,
        };
    }

    /// <summary>
    /// The direction from the body to the shape it reached, at the moment it reached it: the normal of the face they
    /// meet on, as the contact solver will see it (a corner meeting a face takes the face's), or between the nearest
    /// points where a shape is round.
    /// </summary>
    private (Vector2 Normal, Vector2 Point) ImpactNormal(Body body, ContactEdge edge, ref Sweep moving, float t)
    {
        Prepare(body, edge, ref moving);
        moving.GetTransform(out var own, t);
        input.SweepB.GetTransform(out var other, t);
        var contact = edge.Contact;
        var (ownShape, otherShape) = contact.FixtureA.Body == body ? (contact.FixtureA.Shape, contact.FixtureB.Shape) : (contact.FixtureB.Shape, contact.FixtureA.Shape);
        if (ownShape is PolygonShape ownPolygon && otherShape is PolygonShape otherPolygon)
        {
            var manifold = default(Manifold);
            Collision.CollidePolygons(ref manifold, ownPolygon, ref own, otherPolygon, ref other);
            if (manifold.PointCount > 0)
            {
                ContactSolver.WorldManifold.Initialize(ref manifold, ref own, ownPolygon.Radius, ref other, otherPolygon.Radius, out var faceNormal, out var points);
                var point = manifold.PointCount > 1 ? (points[0] + points[1]) * 0.5f : points[0];
                return (faceNormal.ToNumerics(), point.ToNumerics());
            }
        }

        var distance = new DistanceInput { ProxyA = input.ProxyA, ProxyB = input.ProxyB, TransformA = own, TransformB = other, UseRadii = false };
        Distance.ComputeDistance(out var output, out _, distance);
        var normal = (output.PointB - output.PointA).ToNumerics();
        var length = normal.Length();
        return (length > 0f ? normal / length : Vector2.Zero, ((output.PointA + output.PointB) * 0.5f).ToNumerics());
    }
}
