/*
 * Checks the seeded random source by its output: a seed fixes the whole sequence, integer ranges
 * leave out the top and float ranges are only held within both ends.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class RandomSourceTests
{
    [Fact]
    public void The_same_seed_gives_the_same_numbers_and_another_seed_others()
    {
        var a = new RandomSource(7);
        var b = new RandomSource(7);
        var c = new RandomSource(8);
        var fromA = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(fromA, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(fromA, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)));
    }

    [Fact]
    public void Integer_ranges_exclude_the_top_and_cover_every_value()
    {
        var r = new RandomSource(3);
        var seen = new int[5];
        for (var i = 0; i < 5000; i++)
        {
            // Adding 2 maps -2..2 onto slots 0..4; a returned 3 would index slot 5 and throw.
            seen[r.Range(-2, 3) + 2]++;
        }

        // An even spread puts about 1000 of the 5000 draws in each slot.
        Assert.All(seen, n => Assert.InRange(n, 800, 1200));
        // An empty range gives its bound, not an exception.
        Assert.Equal(4, r.Range(4, 4));
    }

    [Fact]
    public void Float_ranges_stay_inside_both_ends()
    {
        var r = new RandomSource(5);
        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(r.Range(-5f, 4f), -5f, 4f);
        }
    }
}
