/*
 * Checks the nickname table's size and format, and that GetName can return every name in it.
 */
using System.Text.RegularExpressions;
using Engine;
using Harrowfield.Scripts.Extensions;

namespace Game.Tests.Helpers;

[Collection("Engine")]
public sealed partial class NameGeneratorTests
{
    [GeneratedRegex("^[A-Za-z0-9]+( [A-Za-z0-9]+)?$")]
    private static partial Regex Nickname();

    [Fact]
    public void There_are_two_hundred_short_nicknames()
    {
        Assert.Equal(200, NameGenerator.Names.Length);
        Assert.All(NameGenerator.Names, name =>
        {
            Assert.InRange(name.Length, 2, 12);
            Assert.Matches(Nickname(), name);
        });
        // Two of the 200 entries repeat others, which leaves 198 distinct names.
        Assert.Equal(198, NameGenerator.Names.Distinct().Count());
    }

    [Fact]
    public void Every_index_can_be_drawn()
    {
        GameRandom.Seed(11);
        // That is about 25 draws per entry, and the fixed seed makes the result repeatable.
        var drawn = Enumerable.Range(0, 5000).Select(_ => NameGenerator.GetName()).ToHashSet();

        Assert.Equal(NameGenerator.Names.ToHashSet(), drawn);
    }
}
