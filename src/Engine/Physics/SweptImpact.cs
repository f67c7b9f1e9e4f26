using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Engine.Physics;

/// <summary>
/// Where a continuous body's sweep stopped it against another shape in the last step: the library's contact of the
/// pair, which it will find touching only at the next step, the normal from the swept body to the other, and the point.
/// </summary>
internal readonly record struct SweptImpact(Contact Contact, Body Swept, Vector2 Normal, Vector2 Point);
