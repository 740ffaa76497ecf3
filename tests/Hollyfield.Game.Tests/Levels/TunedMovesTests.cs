/*
 * Reads the shipped table and writes it back, so an edit that alters its form, seed or level
 * coverage fails.
 */
using Hollyfield.Game.Core;
using Hollyfield.Rules.Level.Generation;

namespace Hollyfield.Game.Tests.Levels;

public sealed class TunedMovesTests
{
    [Fact]
    public void TheShippedTableIsInTheFormTheTunerWritesAndCoversEveryLevel()
    {
        var text = File.ReadAllText(TunedMoves.ShippedFile);

        var table = TunedMoves.Read(text);

        Assert.Equal(text, table.Write());
        Assert.Equal(ShippedLevels.SEED, table.Seed);
        // Keys are sorted first, so gaps and extra levels fail.
        Assert.Equal(Enumerable.Range(1, Define.LEVEL_MAX), table.Limits.Keys.Order());
    }
}
