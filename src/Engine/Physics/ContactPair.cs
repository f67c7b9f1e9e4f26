namespace Engine.Physics;

/// <summary>Two colliders that touch (or overlap, when one is a trigger), with what each side is told about it.</summary>
internal sealed class ContactPair
{
    public Collider2D A { get; private set; } = null!;

    public Collider2D B { get; private set; } = null!;

    public bool IsTrigger { get; private set; }

    public int EnteredStep { get; private set; }

    public int SeenStep { get; set; }

    /// <summary>What A is told: the other collider is B.</summary>
    public Collision2D ForA { get; } = new();

    /// <summary>What B is told: the other collider is A.</summary>
    public Collision2D ForB { get; } = new();

    public void Begin(Collider2D a, Collider2D b, bool isTrigger, int step)
    {
        A = a;
        B = b;
        IsTrigger = isTrigger;
        EnteredStep = step;
        SeenStep = step;
        ForA.Bind(b, a);
        ForB.Bind(a, b);
    }

    /// <summary>Lets go of both colliders as the pair goes back to the pool, so it keeps nothing destroyed alive.</summary>
    public void Release()
    {
        A = null!;
        B = null!;
        ForA.Release();
        ForB.Release();
    }
}
