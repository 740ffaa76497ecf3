using Hollyfield.Engine;

namespace Hollyfield.Game.Boards;

/// <summary>Whether anybody looks at the boards of a world.</summary>
/// <remarks>
/// A headless play (the bot, <c>sim</c>, the bench's play speed, the editor's readout) has no window: there the board and the
/// obstacles build none of their pure looks (effects, chain sparkles, the chain's badge, the frame, animation
/// clips). Only looks are skipped: what a rule reads or waits on stays, and a look whose end starts a rule step is
/// replaced by a timer of the same length. Looks draw from <see cref="World.LooksRandom"/>, so no rule's draw moves.
/// </remarks>
public sealed class BoardLooks
{
    private static readonly WorldLocal<BoardLooks> looks = new(() => new BoardLooks());

    public static BoardLooks Of(World world) => looks.For(world);

    /// <summary>True when nobody looks: the world is played headless. Off unless its owner turns it on.</summary>
    public bool NobodyLooks { get; set; }

    /// <summary>True when the world of an object is played headless.</summary>
    public static bool Skipped(GameObject obj) => Of(obj.World).NobodyLooks;
}
