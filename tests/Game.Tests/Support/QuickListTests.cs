/*
 * Checks QuickList by exact buffer sizes, by hand-set contents and by comparison with the standard
 * List. Its buffer and size are public, so the tests read the array directly, and only the first
 * Count slots hold elements.
 */
using FsCheck.Xunit;
using Game.Support.Pool;

namespace Game.Tests.Support;

public sealed class QuickListTests
{
    /// <summary>
    /// An initial size of -1 selects the parameterless constructor, which starts with 8 slots. A
    /// full buffer grows to twice its length but at least 32: 8 and 3 both become 32, 32 becomes 64
    /// and 40 becomes 80.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 8)]
    [InlineData(-1, 8, 8)]
    [InlineData(-1, 9, 32)]
    [InlineData(-1, 33, 64)]
    [InlineData(-1, 65, 128)]
    [InlineData(0, 1, 32)]
    [InlineData(3, 4, 32)]
    [InlineData(40, 41, 80)]
    public void The_buffer_grows_by_doubling_with_a_floor_of_32(int initialSize, int adds, int capacity)
    {
        var list = initialSize < 0 ? new QuickList<int>() : new QuickList<int>(initialSize);
        for (var i = 0; i < adds; i++)
        {
            list.Add(i);
        }

        Assert.Equal(capacity, list.buffer!.Length);
        Assert.Equal(adds, list.Count);
        Assert.Equal(Enumerable.Range(0, adds), list.buffer.Take(adds));
    }

    [Fact]
    public void Removing_the_middle_element_keeps_the_order_of_the_rest()
    {
        var list = new QuickList<string> { buffer = ["A", "B", "C", null!], size = 3 };
        list.Remove("B");
        Assert.Equal(2, list.Count);
        Assert.Equal(["A", "C"], list.buffer!.Take(2));
        list.Remove("missing");
        // Index 2 lies inside the four-slot buffer but beyond the two elements left, so it is
        // ignored: the limit is the count and not the buffer length.
        list.RemoveAt(2);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void ToArray_trims_the_buffer_and_returns_the_buffer_itself()
    {
        var list = new QuickList<int>(32);
        list.Add(1);
        list.Add(2);
        list.Add(3);

        var array = list.ToArray();

        Assert.Equal([1, 2, 3], array!);
        // The 32 slots are cut to 3 and the list's own array is handed out, so a change made
        // through it also changes the list.
        Assert.Same(list.buffer, array);
    }

    [Fact]
    public void ToArray_on_an_empty_list_gives_none_and_the_next_add_allocates_32()
    {
        var list = new QuickList<int>();
        Assert.Null(list.ToArray());
        list.Add(7);
        // The empty ToArray leaves no buffer to double, so the next allocation uses the floor of
        // 32 and not the initial 8.
        Assert.Equal(32, list.buffer!.Length);
    }

    [Fact]
    public void Clear_keeps_the_buffer_and_release_drops_it()
    {
        var list = new QuickList<int>();
        list.Add(5);
        var buffer = list.buffer;
        list.Clear();
        Assert.Same(buffer, list.buffer);
        Assert.Equal(0, list.Count);
        list.Release();
        Assert.Null(list.buffer);
        // After Release there is no buffer, and both removals must do nothing instead of failing.
        list.Remove(5);
        list.RemoveAt(0);
        Assert.Equal(0, list.Count);
    }

    /// <summary>Each code is one operation: code % 3 picks add, remove or remove-at; code / 3 gives the value or index.</summary>
    [Property]
    public bool Behaves_like_a_list_for_any_sequence_of_add_remove_and_remove_at(int[] codes)
    {
        var quick = new QuickList<int>();
        var reference = new List<int>();
        foreach (var code in codes)
        {
            // Operands stay between 0 and 15, so removals often hit. Code 7 removes the value 2,
            // and code -5 removes at index 1. Dividing before Abs matters, because Abs throws for
            // the smallest int.
            var operand = Math.Abs(code / 3) % 16;
            switch (Math.Abs(code % 3))
            {
                case 0:
                    quick.Add(operand);
                    reference.Add(operand);
                    break;
                case 1:
                    quick.Remove(operand);
                    reference.Remove(operand);
                    break;
                default:
                    quick.RemoveAt(operand);
                    // List throws for an index past its end while QuickList ignores it, so the
                    // reference is guarded.
                    if (operand < reference.Count)
                    {
                        reference.RemoveAt(operand);
                    }

                    break;
            }

            // Comparing after each step stops at the first operation that makes the two differ. No
            // operation here drops the buffer, so it can't be null.
            if (quick.Count != reference.Count || !quick.buffer!.Take(quick.Count).SequenceEqual(reference))
            {
                return false;
            }
        }

        return true;
    }
}
