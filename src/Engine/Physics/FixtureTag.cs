using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>What the physics world keeps on each library fixture: its collider and its shape prepared once for overlap tests.</summary>
internal sealed class FixtureTag(Collider2D collider, Fixture fixture)
{
    public Collider2D Collider { get; } = collider;

    /// <summary>The shape in the form overlap tests take; the library would build (and allocate) it again for every test.</summary>
    public DistanceProxy Proxy { get; } = new(fixture.Shape, 0);
}
