using Engine.Diagnostics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// Works out after each step which collider pairs began, went on or stopped touching, by comparing the touching pairs
/// with those of the step before, and calls the components. Comparing states rather than forwarding the library's
/// begin/end notices means a contact the library drops and remakes (a body changing type, a collider rebuilt) is not
/// reported, and every real change is reported exactly once, outside the locked world.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld2D physics;
    private readonly AetherWorld aether;
    /// <summary>Pairs made when the world starts: as many as a busy segment touches at once, so play seldom makes one.</summary>
    private const int UsualPairs = 64;

    private readonly Dictionary<long, ContactPair> solidPairs = new(UsualPairs);
    private readonly Dictionary<long, ContactPair> triggerPairs = new(UsualPairs);
    private readonly List<ContactPair> live = new(UsualPairs);
    private readonly List<ContactPair> ended = new(UsualPairs);
    private readonly Stack<ContactPair> pool = new(UsualPairs);
    private readonly QueryReportFixtureDelegate overlapReport;
    private Fixture? overlapProbe;
    private int step;

    public ContactTracker(PhysicsWorld2D physics)
    {
        this.physics = physics;
        aether = physics.Aether;
        overlapReport = ReportOverlap;
        for (var i = 0; i < UsualPairs; i++)
        {
            pool.Push(new ContactPair());
        }
    }

    /// <summary>
    /// Reads the touching pairs after a step: solid ones from the library's contacts, trigger ones by testing each
    /// trigger's shapes here. The library would only see a trigger touched by a dynamic body, and would allocate for
    /// every overlap test; here a static trigger also sees kinematic objects, and nothing allocates.
    /// </summary>
    public void Collect(int stepNumber, IReadOnlyList<Collider2D> colliders, IReadOnlyList<SweptImpact> impacts)
    {
        step = stepNumber;
        var head = aether.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (c.IsTouching && c.Enabled && c.FixtureA.Tag is FixtureTag a && c.FixtureB.Tag is FixtureTag b && Touch(a.Collider, b.Collider, false) is { } pair)
            {
                RecordContact(pair, c);
            }
        }

        for (var i = 0; i < impacts.Count; i++)
        {
            var impact = impacts[i];
            var c = impact.Contact;
            if (!c.IsTouching && c.FixtureA.Tag is FixtureTag a && c.FixtureB.Tag is FixtureTag b && Touch(a.Collider, b.Collider, false) is { } pair)
            {
                RecordImpact(pair, impact);
            }
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.isTrigger && collider.Host is { Body.Enabled: true })
            {
                FindOverlaps(collider);
            }
        }
    }

    /// <summary>Calls the components: first the pairs that ended, then those that began, then those that go on.</summary>
    public void Dispatch()
    {
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var pair = live[i];
            if (pair.SeenStep == step)
            {
                continue;
            }

            live[i] = live[^1];
            live.RemoveAt(live.Count - 1);
            (pair.IsTrigger ? triggerPairs : solidPairs).Remove(Key(pair.A, pair.B));
            ended.Add(pair);
        }

        foreach (var pair in ended)
        {
            Notify(pair, ContactChange.Exit);
            pair.Release();
            pool.Push(pair);
        }

        ended.Clear();
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i].EnteredStep == step)
            {
                Notify(live[i], ContactChange.Enter);
            }
        }

        for (var i = 0; i < live.Count; i++)
        {
            if (live[i].EnteredStep != step)
            {
                Notify(live[i], ContactChange.Stay);
            }
        }
    }

    private static long Key(Collider2D a, Collider2D b) => ((long)a.InstanceId << 32) | (uint)b.InstanceId;

    private static void Notify(ContactPair pair, ContactChange change)
    {
        NotifySide(pair.A, pair.B, pair.IsTrigger ? null : pair.ForA, change);
        NotifySide(pair.B, pair.A, pair.IsTrigger ? null : pair.ForB, change);
    }

    private static void NotifySide(Collider2D receiver, Collider2D other, Collision2D? collision, ContactChange change)
    {
        var own = receiver.GameObject;
        NotifyObject(own, other, collision, change);
        var rigidbody = receiver.attachedRigidbody;
        if (rigidbody is not null && rigidbody.GameObject != own)
        {
            NotifyObject(rigidbody.GameObject, other, collision, change);
        }
    }

    private static void NotifyObject(GameObject target, Collider2D other, Collision2D? collision, ContactChange change)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsDestroyed: false } behaviour)
            {
                continue;
            }

            try
            {
                Call(behaviour, other, collision, change);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"contact callback of {behaviour}");
            }
        }
    }

    private static void Call(Behaviour behaviour, Collider2D other, Collision2D? collision, ContactChange change)
    {
        if (collision is null)
        {
            switch (change)
            {
                case ContactChange.Enter when behaviour is ITriggerEnter2D enter:
                    enter.OnTriggerEnter2D(other);
                    break;
                case ContactChange.Stay when behaviour is ITriggerStay2D stay:
                    stay.OnTriggerStay2D(other);
                    break;
                case ContactChange.Exit when behaviour is ITriggerExit2D exit:
                    exit.OnTriggerExit2D(other);
                    break;
            }

            return;
        }

        switch (change)
        {
            case ContactChange.Enter when behaviour is ICollisionEnter2D enter:
                enter.OnCollisionEnter2D(collision);
                break;
            case ContactChange.Stay when behaviour is ICollisionStay2D stay:
                stay.OnCollisionStay2D(collision);
                break;
            case ContactChange.Exit when behaviour is ICollisionExit2D exit:
                exit.OnCollisionExit2D(collision);
                break;
        }
    }

    /// <summary>Counts the pair as touching in this step; the pair, unless it was already counted in it (or is one collider).</summary>
    private ContactPair? Touch(Collider2D a, Collider2D b, bool isTrigger)
    {
        if (a == b)
        {
            return null;
        }

        if (a.InstanceId > b.InstanceId)
        {
            (a, b) = (b, a);
        }

        var pairs = isTrigger ? triggerPairs : solidPairs;
        var key = Key(a, b);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
            pair.Begin(a, b, isTrigger, step);
            pairs.Add(key, pair);
            live.Add(pair);
        }
        else if (pair.SeenStep == step)
        {
            return null;
        }

        pair.SeenStep = step;
        return pair;
    }

    /// <summary>Keeps the first touching contact of the step for both sides; the library's normal points from fixture A to fixture B.</summary>
    private static void RecordContact(ContactPair pair, Contact contact)
    {
        contact.GetWorldManifold(out var normal, out FixedArray2<AVector2> points);
        var count = contact.Manifold.PointCount;
        var n = normal.ToNumerics();
        if (((FixtureTag)contact.FixtureA.Tag).Collider != pair.A)
        {
            n = -n;
        }

        var p0 = points[0].ToNumerics();
        var p1 = count > 1 ? points[1].ToNumerics() : p0;
        var velocityA = pair.A.Host?.Body.LinearVelocity.ToNumerics() ?? System.Numerics.Vector2.Zero;
        var velocityB = pair.B.Host?.Body.LinearVelocity.ToNumerics() ?? System.Numerics.Vector2.Zero;
        pair.ForA.SetContacts(count, -n, p0, p1, velocityB - velocityA);
        pair.ForB.SetContacts(count, n, p0, p1, velocityA - velocityB);
    }

    /// <summary>Keeps what a sweep found for a pair the library does not see touching yet: one point, the normal from the swept body.</summary>
    private static void RecordImpact(ContactPair pair, SweptImpact impact)
    {
        var sweptIsA = pair.A.Host?.Body == impact.Swept;
        var n = sweptIsA ? impact.Normal : -impact.Normal;
        var velocityA = pair.A.Host?.Body.LinearVelocity.ToNumerics() ?? System.Numerics.Vector2.Zero;
        var velocityB = pair.B.Host?.Body.LinearVelocity.ToNumerics() ?? System.Numerics.Vector2.Zero;
        pair.ForA.SetContacts(1, -n, impact.Point, impact.Point, velocityB - velocityA);
        pair.ForB.SetContacts(1, n, impact.Point, impact.Point, velocityA - velocityB);
    }

    private void FindOverlaps(Collider2D trigger)
    {
        var fixtures = trigger.Fixtures;
        for (var i = 0; i < fixtures.Count; i++)
        {
            // The fixture's own copy of its box is not kept up to date when its body is moved, so it is computed afresh.
            var fixture = fixtures[i];
            overlapProbe = fixture;
            fixture.Body.GetTransform(out var pose);
            for (var child = 0; child < fixture.Shape.ChildCount; child++)
            {
                fixture.Shape.ComputeAABB(out var box, ref pose, child);
                aether.QueryAABB(overlapReport, ref box);
            }
        }

        overlapProbe = null;
    }

    /// <summary>Counts an overlap of the probed trigger with a fixture of another body, unless both stand still or their layers ignore each other.</summary>
    private bool ReportOverlap(Fixture other)
    {
        var probe = overlapProbe!;
        if (other.Body == probe.Body || other.Tag is not FixtureTag otherTag || !other.Body.Enabled
            || (probe.Body.BodyType == BodyType.Static && other.Body.BodyType == BodyType.Static))
        {
            return true;
        }

        var probeTag = (FixtureTag)probe.Tag;
        var trigger = probeTag.Collider;
        var otherCollider = otherTag.Collider;
        if ((physics.CollisionMask(trigger.GameObject.Layer) & (1 << otherCollider.GameObject.Layer)) == 0)
        {
            return true;
        }

        var input = new DistanceInput { ProxyA = probeTag.Proxy, ProxyB = otherTag.Proxy, UseRadii = true };
        probe.Body.GetTransform(out input.TransformA);
        other.Body.GetTransform(out input.TransformB);
        Distance.ComputeDistance(out var output, out _, input);
        if (output.Distance < 10f * nkast.Aether.Physics2D.Settings.Epsilon)
        {
            Touch(trigger, otherCollider, true);
        }

        return true;
    }
}
