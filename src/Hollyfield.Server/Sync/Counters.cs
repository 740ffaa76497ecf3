namespace Hollyfield.Server.Sync;

/// <summary>The player's eight counters as one request carries them: absolute values or diffs.</summary>
public sealed record Counters(int Coin, int BoostRocket, int BoostBomb, int BoostRainbow, int ActionHammer,
    int ActionRocketH, int ActionRocketV, int ActionShuffle)
{
    /// <summary>The wire names of the counters, in the order of <see cref="Counters"/>'s members.</summary>
    public static readonly string[] Keys =
        ["coin", "boostRocket", "boostBomb", "boostRainbow", "actionHammer", "actionRocketH", "actionRocketV", "actionShuffle"];

    public static readonly Counters Zero = new(0, 0, 0, 0, 0, 0, 0, 0);

    public static Counters FromArray(int[] v) => new(v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7]);

    public int[] ToArray() => [Coin, BoostRocket, BoostBomb, BoostRainbow, ActionHammer, ActionRocketH, ActionRocketV, ActionShuffle];
}
