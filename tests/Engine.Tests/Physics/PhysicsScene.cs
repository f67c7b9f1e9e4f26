/*
 * Builds named box objects at z = 0 for the physics tests: StaticBox has a collider and no
 * Rigidbody2D, while Body adds one and returns it instead of the object.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Small physics scenes built in a line each.</summary>
internal static class PhysicsScene
{
    public static GameObject StaticBox(string name, Vector2 center, Vector2 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(center, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    public static Rigidbody2D Body(string name, Vector2 center, Vector2 size, RigidbodyType2D type = RigidbodyType2D.Dynamic, float gravityScale = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(center, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = type;
        body.gravityScale = gravityScale;
        // Every body starts with its rotation frozen, so a test that wants spin has to assign
        // constraints itself.
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        go.AddComponent<BoxCollider2D>().size = size;
        return body;
    }
}
