/*
 * Checks the static ObjectPool, which keeps spare objects per type. Its spares outlive a single
 * test, so tests that depend on an empty store call ReleaseAll for their type first.
 */
using Game.Support.Pool.Core;

namespace Game.Tests.Support;

public sealed class ObjectPoolTests
{
    [Fact]
    public void The_most_recently_returned_object_comes_out_first_then_new_ones()
    {
        ObjectPool.ReleaseAll<Token>();
        Token a = new(), b = new(), c = new();
        ObjectPool.Return(a);
        ObjectPool.Return(b);
        ObjectPool.Return(c);

        // Spares come back last in, first out; once the three are used up, Take makes a new
        // object.
        Assert.Same(c, ObjectPool.Take<Token>());
        Assert.Same(b, ObjectPool.Take<Token>());
        Assert.Same(a, ObjectPool.Take<Token>());
        var fresh = ObjectPool.Take<Token>();
        Assert.NotNull(fresh);
        Assert.NotSame(a, fresh);
    }

    [Fact]
    public void A_returned_list_comes_back_empty()
    {
        ObjectPool.ReleaseAll<List<int>>();
        var list = ObjectPool.TakeListInt();
        list.AddRange([1, 2, 3]);
        ObjectPool.Return(list);

        var again = ObjectPool.TakeListInt();

        Assert.Same(list, again);
        // The list went in with three numbers, so returning or taking it must have cleared it.
        Assert.Empty(again);
    }

    [Fact]
    public void Release_all_drops_the_spares_of_one_type_only()
    {
        var token = new Token();
        var longs = new List<long> { 5 };
        ObjectPool.Return(token);
        ObjectPool.Return(longs);

        ObjectPool.ReleaseAll<Token>();

        Assert.NotSame(token, ObjectPool.Take<Token>());
        // The list was returned last, so it is the next one out, unless releasing Token had
        // emptied other types too.
        Assert.Same(longs, ObjectPool.TakeListLong());
    }

    [Fact]
    public void A_type_without_a_parameterless_constructor_cannot_be_made()
    {
        using var world = new SupportWorld();
        // String has no parameterless constructor; the failure gives null and a log line, not an
        // exception.
        Assert.Null(ObjectPool.CreateInstance(typeof(string)));
        Assert.True(world.Log.Contains("cannot make a String"));
    }

    private sealed class Token;
}
