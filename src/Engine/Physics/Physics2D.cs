using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>The current world's 2D physics: gravity, ray casts, point tests and the layer collision matrix.</summary>
public static class Physics2D
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = ~0;

    public static Vector2 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    private static PhysicsWorld2D Current
    {
        get
        {
            var world = World.Require();
            return world.FindSystem<PhysicsWorld2D>() ?? world.GetSystem<PhysicsWorld2D>();
        }
    }

    /// <summary>The nearest collider on the masked layers along the ray; a collider the ray starts inside is not hit.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Current.Raycast(origin, direction, distance, layerMask);

    /// <summary>Fills <paramref name="results"/> with up to its length of hits, nearest first, and returns how many.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Current.RaycastNonAlloc(origin, direction, results, distance, layerMask);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => Current.OverlapPoint(point, layerMask);

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => Current.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => Current.GetIgnoreLayerCollision(layer1, layer2);
}
