/*
 * Covers three list shuffles and the helpers that pick, remove and move elements.
 * APIExtention.Shuffle is held to its exact possible orders, while the other two shuffles only
 * have to keep the elements. On an empty source GetRandom gives the default, but RandomItem and
 * RemoveRandom throw. The random source is the static GameRandom, so the class stays in the
 * "Engine" collection.
 */
using Brackwell.ExtensionMethods;
using Engine;
using Varkel;
using Varkel.FirebaseService;

namespace Game.Tests.Helpers;

[Collection("Engine")]
public sealed class ShuffleAndPickTests
{
    [Fact]
    public void The_cross_promotion_shuffle_always_swaps_two_elements()
    {
        for (var seed = 0; seed < 20; seed++)
        {
            GameRandom.Seed(seed);
            var list = new List<int> { 1, 2 };

            APIExtention.Shuffle(list);

            // No element may keep its place, which leaves one possible order for two elements,
            // whatever the seed.
            Assert.Equal([2, 1], list);
        }
    }

    [Fact]
    public void The_cross_promotion_shuffle_of_three_is_one_of_the_two_rotations()
    {
        var seen = new HashSet<string>();
        for (var seed = 0; seed < 50; seed++)
        {
            GameRandom.Seed(seed);
            var list = new List<char> { 'a', 'b', 'c' };

            APIExtention.Shuffle(list);

            seen.Add(new string(list.ToArray()));
        }

        // Of the six orders of three letters, only these two move every letter. Equal sets also
        // mean that both must turn up within the 50 seeds.
        Assert.Equal(new HashSet<string> { "bca", "cab" }, seen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Short_lists_are_left_alone_by_every_shuffle(int count)
    {
        var list = Enumerable.Range(7, count).ToList();

        APIExtention.Shuffle(list);
        IListExtensions.Shuffle(list);
        Utility.ShuffleList(list);

        Assert.Equal(Enumerable.Range(7, count), list);
    }

    [Fact]
    public void The_unbiased_shuffles_keep_every_element()
    {
        GameRandom.Seed(9);
        var a = Enumerable.Range(0, 30).ToList();
        var b = Enumerable.Range(0, 30).ToList();

        IListExtensions.Shuffle(a);
        Utility.ShuffleList(b);

        // Sorting first shows that nothing was lost or doubled, without depending on the shuffled
        // order.
        Assert.Equal(Enumerable.Range(0, 30), a.Order());
        Assert.Equal(Enumerable.Range(0, 30), b.Order());
    }

    [Fact]
    public void GetRandom_of_nothing_gives_the_default()
    {
        Assert.Null(Utility.GetRandom<string>(null));
        Assert.Null(Utility.GetRandom(Array.Empty<string>()));
        // For a value type the default looks like a real element, so a caller cannot tell this 0
        // from a drawn 0.
        Assert.Equal(0, Utility.GetRandom(new HashSet<int>()));
    }

    [Fact]
    public void GetRandom_of_one_element_always_gives_it()
    {
        GameRandom.Seed(1);
        // A queue has no indexer, so the pick must also work on a collection that is not a list.
        var single = new Queue<string>(["only"]);

        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal("only", Utility.GetRandom(single)));
    }

    [Fact]
    public void Empty_lists_are_refused_by_the_strict_picks()
    {
        var empty = new List<int>();

        Assert.Equal("Cannot select a random item from an empty list",
            Assert.Throws<IndexOutOfRangeException>(() => empty.RandomItem()).Message);
        Assert.Equal("Cannot remove a random item from an empty list",
            Assert.Throws<IndexOutOfRangeException>(() => empty.RemoveRandom()).Message);
    }

    [Fact]
    public void RemoveRandom_takes_the_element_out()
    {
        GameRandom.Seed(5);
        var list = new List<int> { 1, 2, 3 };

        var taken = list.RemoveRandom();

        // This holds only because the elements are distinct.
        Assert.DoesNotContain(taken, list);
        Assert.Equal(2, list.Count);
    }

    /// <summary>
    /// The target index counts in the list after the removal: taking 'a' out of "abc" leaves "bc",
    /// and inserting it at 2 gives "bca".
    /// </summary>
    [Theory]
    [InlineData(0, 2, "bca")]
    [InlineData(2, 0, "cab")]
    [InlineData(1, 1, "abc")]
    public void Move_reinserts_after_the_removal(int from, int to, string expected)
    {
        var list = new List<char> { 'a', 'b', 'c' };

        list.Move(from, to);

        Assert.Equal(expected, new string(list.ToArray()));
    }
}
