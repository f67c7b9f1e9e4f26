/*
 * Checks the transform hierarchy: how local and world placement are derived from each other, what
 * reparenting preserves, sibling order, the ban on cycles and the Euler conversion. Objects are
 * made inside a TestWorld, whose root list must follow each change of parent. Positions are
 * compared by distance because rotation brings in rounding error.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void World_placement_combines_the_parents_position_rotation_and_scale()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then offset: (1,0,0) doubles to (2,0,0), turns 90
        // degrees to (0,2,0) and moves by (10,0,0) to (10,2,0).
        AssertClose(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(90f, child.EulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 1), child.LossyScale);

        child.Position = new Vector3(10, 4, 0);
        // Setting a world position runs the steps backwards: (10,4,0) less the parent's (10,0,0)
        // is (0,4,0), turned back it is (4,0,0), and halved (2,0,0).
        AssertClose(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_only_when_asked()
    {
        var a = new GameObject("a").Transform;
        a.Position = new Vector3(5, 5, 0);
        var kept = new GameObject("kept").Transform;
        kept.Position = new Vector3(6, 5, 0);
        var moved = new GameObject("moved").Transform;
        moved.Position = new Vector3(6, 5, 0);

        kept.SetParent(a, worldPositionStays: true);
        moved.SetParent(a, worldPositionStays: false);

        AssertClose(new Vector3(6, 5, 0), kept.Position);
        AssertClose(new Vector3(1, 0, 0), kept.LocalPosition);
        // The local (6,5,0) is kept and now counts from the parent at (5,5,0), so the object jumps
        // to (11,10,0).
        AssertClose(new Vector3(11, 10, 0), moved.Position);
        Assert.DoesNotContain(kept.GameObject, t.World.Roots);

        // Leaves out worldPositionStays, whose default keeps the world placement; a null parent
        // makes the object a root again.
        kept.SetParent(null);
        Assert.Contains(kept.GameObject, t.World.Roots);
        AssertClose(new Vector3(6, 5, 0), kept.Position);
    }

    [Fact]
    public void Children_keep_their_order_and_can_be_moved_to_either_end()
    {
        var parent = new GameObject("parent").Transform;
        var names = new[] { "a", "b", "c" };
        foreach (var name in names)
        {
            new GameObject(name).Transform.SetParent(parent);
        }

        parent.GetChild(2)!.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], parent.Children.Select(c => c.Name));
        parent.GetChild(0)!.SetAsLastSibling();
        Assert.Equal(["a", "b", "c"], parent.Children.Select(c => c.Name));
        // The index is the place held after the move: a leaves slot 0, b slides down and a lands
        // in slot 1.
        parent.GetChild(0)!.SetSiblingIndex(1);
        Assert.Equal(["b", "a", "c"], parent.Children.Select(c => c.Name));
        Assert.Equal(1, parent.Find("a")!.GetSiblingIndex());
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // Accepting this would make a loop of parents, and any walk up to the root would never
        // end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(-20f, 10f, 270f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = Mathf.ToEuler(Mathf.Euler(x, y, z));
        var again = Mathf.Euler(back);
        var original = Mathf.Euler(x, y, z);
        // Several angle triples can describe one rotation, so rotations are compared, not angles.
        // A quaternion and its negative are the same rotation too, hence the absolute value; a dot
        // product near 1 means they match.
        Assert.True(MathF.Abs(Quaternion.Dot(again, original)) > 0.9999f, $"{back}");
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
