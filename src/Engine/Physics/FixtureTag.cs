using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>What the physics world keeps on each library fixture: its collider and its shape prepared once for overlap tests.</summary>
internal sealed class FixtureTag(Collider2D collider, Fixture fixture)
{
    private DistanceProxy proxy = new(fixture.Shape, 0);

    public Collider2D Collider { get; } = collider;

    /// <summary>The shape in the form overlap tests take; the library would build (and allocate) it again for every test.</summary>
    public DistanceProxy Proxy => proxy;

    /// <summary>Takes the corners of a polygon laid out again in place (as many as before) into the prepared shape.</summary>
    public void TakeCorners(PolygonShape polygon)
    {
        var corners = ProxyCorners(ref proxy);
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = polygon.Vertices[i];
        }
    }

    // The prepared shape keeps its corners in an array of its own that the library does not let us refill otherwise.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    private static extern ref AVector2[] ProxyCorners(ref DistanceProxy proxy);
}
