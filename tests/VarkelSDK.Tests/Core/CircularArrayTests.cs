/*
 * Pins down the ring that hands out array elements in turn, either plainly or by a condition. The
 * cursor, CurrentIndex, starts at -1 and moves with each successful hand-out, so results depend on
 * the calls made before. The tests also fix the cases that are easy to break: no match, an empty
 * ring and wrapping at the end.
 */
using VarkelSDK.Runtime.Core.Utils;

namespace VarkelSDK.Tests.Core;

public sealed class CircularArrayTests
{
    /// <summary>
    /// A value type, so a hand-out is a copy, and its default has a null Name, which the no-match
    /// test relies on.
    /// </summary>
    private readonly record struct Unit(string Name, string Key);

    /// <summary>
    /// The first call moves the cursor from -1 to 0. With length 3, five calls give 0, 1, 2 and
    /// then 0, 1 again.
    /// </summary>
    [Theory]
    [InlineData(3, 5, new[] { 0, 1, 2, 0, 1 })]
    [InlineData(1, 3, new[] { 0, 0, 0 })]
    [InlineData(2, 4, new[] { 0, 1, 0, 1 })]
    public void Plain_hand_outs_go_round_the_ring(int length, int calls, int[] expected)
    {
        var ring = new CircularArray<int>(Enumerable.Range(0, length).ToArray());
        var taken = Enumerable.Range(0, calls).Select(_ => ring.GetNextValue()).ToArray();
        Assert.Equal(expected, taken);
    }

    [Fact]
    public void A_hand_out_is_a_copy_of_the_record()
    {
        var data = new[] { new Unit("a", "k1") };
        var ring = new CircularArray<Unit>(data);
        var unit = ring.GetNextValue();
        data[0] = new Unit("b", "k2");
        Assert.Equal("a", unit.Name);
        // The ring keeps the caller's array itself; only the handed-out record is separate from
        // it.
        Assert.Same(data, ring.Data);
    }

    [Theory]
    // cursor moved to 1 first; only "c" matches: c, cursor 2
    [InlineData(2, "c", "c", 2)]
    // nothing matches: the current record comes back untested and the cursor stays
    [InlineData(2, "z", "b", 1)]
    // "b" is the current record itself: it is not tested, so the scan ends on it unchanged
    [InlineData(2, "b", "b", 1)]
    // fresh ring, first match at 2
    [InlineData(0, "c", "c", 2)]
    // fresh ring, match at 0
    [InlineData(0, "a", "a", 0)]
    public void Conditional_hand_out_finds_the_next_match(int plainCallsFirst, string wanted, string expected, int expectedCursor)
    {
        var ring = new CircularArray<Unit>([new("a", "1"), new("b", "2"), new("c", "3")]);
        // Two plain calls take a fresh cursor from -1 to 0 and then to 1, so "b" is the current
        // record when the search begins.
        for (var i = 0; i < plainCallsFirst; i++)
        {
            ring.GetNextValue();
        }

        var found = ring.GetNextValue(u => u.Name == wanted);
        Assert.Equal(expected, found.Name);
        Assert.Equal(expectedCursor, ring.CurrentIndex);
    }

    [Fact]
    public void Conditional_hand_out_on_a_fresh_ring_without_a_match_ends_with_nothing()
    {
        var ring = new CircularArray<Unit>([new("a", "1"), new("b", "2")]);
        var found = ring.GetNextValue(u => u.Name == "app_open");
        // With the cursor still at -1 there is no current record to fall back on, so the default
        // Unit comes back and the cursor does not move. Callers must expect empty fields.
        Assert.Null(found.Name);
        Assert.Equal(-1, ring.CurrentIndex);
    }

    [Fact]
    public void An_empty_ring_refuses_every_hand_out()
    {
        var ring = new CircularArray<Unit>([]);
        Assert.False(ring.IsValid);
        Assert.Equal("CircularArray is empty", Assert.Throws<InvalidOperationException>(() => ring.GetNextValue()).Message);
        Assert.Equal("CircularArray is empty", Assert.Throws<InvalidOperationException>(() => ring.NextIndex).Message);
        // The condition accepts anything, so the exception comes from the empty ring and not from
        // a failed search.
        Assert.Equal("CircularArray is empty", Assert.Throws<InvalidOperationException>(() => ring.GetNextValue(_ => true)).Message);
        Assert.Equal(-1, ring.CurrentIndex);
    }

    /// <summary>
    /// Pure arithmetic on the given index: 2 in a ring of 3 wraps to 0, and the starting value -1
    /// also leads to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(2, 3, 0)]
    [InlineData(-1, 3, 0)]
    public void Next_index_wraps_without_moving_the_cursor(int index, int length, int expected)
    {
        var ring = new CircularArray<int>(new int[length]);
        Assert.Equal(expected, ring.GetNextIndex(index));
        Assert.Equal(-1, ring.CurrentIndex);
    }
}
