using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Animation;

namespace Hollyfield.Game.Boards;

/// <summary>The sparkles on the blocks of a chain being drawn, lent to a block while it is selected.</summary>
/// <remarks>
/// A drawn chain selects and lets go of blocks over and over, and new blocks keep falling in, so a sparkle made
/// per block would be made on almost every move. Returned sparkles wait in an inactive holder under the scene
/// root; only the block that borrowed one refers to it, and a sparkle removed with its block is simply not
/// returned.
/// </remarks>
public sealed class ConnectParticlePool
{
    private static readonly WorldLocal<ConnectParticlePool> pools = new(() => new ConnectParticlePool());

    private readonly ObjectShelf shelf = new("ConnectParticles");

    public static ConnectParticlePool Of(World world) => pools.For(world);

    /// <summary>A sparkle shown on the block, new or returned earlier; none when nobody looks.</summary>
    public GameObject? Lend(GameObject block)
    {
        if (BoardLooks.Skipped(block))
            return null;
        if (shelf.Take() is { } particle)
        {
            particle.Size = block.Size;
            particle.GetComponent<EffectView>()!.StartTime = block.World.Clock.Time;
            particle.SetParent(block);
            return particle;
        }
        var made = new GameObject("parConnect", block) { Size = block.Size };
        made.AddComponent<EffectView>().Kind = EffectCatalog.ParConnect;
        return made;
    }

    /// <summary>Takes a sparkle back from its block.</summary>
    public void Return(GameObject particle)
    {
        if (particle.IsAlive())
            shelf.Put(particle);
    }
}
