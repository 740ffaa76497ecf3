/*
 * Checks that random draws for looks leave the stream of the rules alone, yet still follow from
 * the world's seed, and that an option joins the two streams.
 */
using Hollyfield.Rules.Core;

namespace Hollyfield.Engine.Tests;

public sealed class LooksRandomTests
{
    [Fact]
    public void TheLooksDrawFromAStreamOfTheirOwnThatTheSeedStillFixes()
    {
        using var world = new World(new WorldOptions { Seed = 8 });
        using var twin = new World(new WorldOptions { Seed = 8 });
        var rules = Draws(twin.Random);

        // If the streams were one, these 50 draws would shift the eight compared below.
        for (var i = 0; i < 50; i++)
            world.LooksRandom.NextUInt64();

        Assert.NotSame(world.Random, world.LooksRandom);
        Assert.Equal(rules, Draws(world.Random));
        Assert.Equal(Draws(new RandomSource(World.LooksSeed(8))), Draws(twin.LooksRandom));
    }

    [Fact]
    public void OldRecordingsCanAskForTheOneSharedStream()
    {
        using var world = new World(new WorldOptions { Seed = 8, LooksShareRandom = true });
        Assert.Same(world.Random, world.LooksRandom);
    }

    /// <summary>
    /// Moves the stream on by eight values, so a second call on the same source gives other
    /// numbers.
    /// </summary>
    private static ulong[] Draws(RandomSource random) => [.. Enumerable.Range(0, 8).Select(_ => random.NextUInt64())];
}
