/*
 * Cast stores the ray in fields, has the library call Report for the fixtures it meets, then sorts
 * what was gathered and copies out the nearest. Those fields and the buffer serve one cast at a
 * time, so no cast may start on the same instance while another is running.
 */
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Ray casts with a layer mask, nearest hit first, one hit per collider. The library reports hits in no order and knows
/// no layers, so hits are gathered into a reused buffer, filtered and sorted here; a cast allocates nothing.
/// </summary>
internal sealed class RayCaster
{
    /// <summary>Stands in for an endless ray.</summary>
    private const float LongestRay = 100_000f;

    private readonly AetherWorld aether;
    private readonly RayCastReportFixtureDelegate report;
    private RaycastHit2D[] hits = new RaycastHit2D[16];
    private int count;
    private int mask;
    private Vector2 origin;
    private float length;

    public RayCaster(AetherWorld aether)
    {
        this.aether = aether;
        // Made once, since passing the method itself would create a delegate on each cast.
        report = Report;
    }

    public int Cast(Vector2 from, Vector2 direction, float distance, int layerMask, Span<RaycastHit2D> results)
    {
        var lengthSquared = direction.LengthSquared();
        distance = MathF.Min(distance, LongestRay);
        // The negated test also turns away a NaN distance; a zero direction could not be
        // normalised below.
        if (lengthSquared == 0f || !(distance > 0f) || results.Length == 0)
        {
            return 0;
        }

        origin = from;
        length = distance;
        mask = layerMask;
        count = 0;
        // Direction's length does not matter: (3, 4) with distance 10 ends 6 right and 8 up.
        var to = from + (direction / MathF.Sqrt(lengthSquared) * distance);
        aether.RayCast(report, from.ToAether(), to.ToAether());
        SortByDistance();
        var n = Math.Min(count, results.Length);
        hits.AsSpan(0, n).CopyTo(results);
        // Drops the collider references, so the buffer does not keep destroyed ones alive.
        hits.AsSpan(0, count).Clear();
        return n;
    }

    private float Report(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not FixtureTag { Collider: var collider } || (mask & (1 << collider.GameObject.Layer)) == 0 || collider.OverlapPoint(origin))
        {
            // -1 makes the library skip this fixture and go on; 1 below keeps the ray at full
            // length, so farther hits are still reported.
            return -1f;
        }

        var hit = new RaycastHit2D(collider, point.ToNumerics(), normal.ToNumerics(), fraction * length, fraction);
        for (var i = 0; i < count; i++)
        {
            if (hits[i].collider == collider)
            {
                // A collider split into several fixtures is reported for each; only its nearest
                // hit stays.
                if (fraction < hits[i].fraction)
                {
                    hits[i] = hit;
                }

                return 1f;
            }
        }

        if (count == hits.Length)
        {
            Array.Resize(ref hits, hits.Length * 2);
        }

        hits[count++] = hit;
        return 1f;
    }

    private void SortByDistance()
    {
        for (var i = 1; i < count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            // The strict comparison keeps equal fractions in reported order.
            while (j >= 0 && hits[j].fraction > hit.fraction)
            {
                hits[j + 1] = hits[j];
                j--;
            }

            hits[j + 1] = hit;
        }
    }
}
