using System.Runtime.CompilerServices;
using Hollyfield.Engine;
using Hollyfield.Game.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>Floats down with the blocks; pops at one hit, a coloured one only for selections of its colour.</summary>
public sealed class Balloon : CatalogueObstacle
{
    private static readonly WorldLocal<StrongBox<int>> count = new(() => new StrongBox<int>());

    /// <summary>Balloons made since the level started (the board resets it).</summary>
    public static int Count
    {
        get => count.Value.Value;
        set => count.Value.Value = value;
    }

    protected override HitRule Rule => HitRule.Free;

    protected override void Awake()
    {
        base.Awake();
        Count++;
    }

    public override void SetColor(int colorIndex)
    {
        if (colorIndex <= 0)
            return;
        base.SetColor(colorIndex);
        objectType = LevelModel.BlockLayerType.BalloonColored;
        ShowSprite(Sprites.obstacleBalloon[colorIndex - 1]);
    }

    protected override void ShowDeath()
    {
        if (IsColored)
            Effect("EFFECT_BALLOON_COLORED_HIT", ColorIndex - 1);
        else
            Effect("EFFECT_BALLOON_HIT");
        Sound("POP_CORN_DIE");
    }
}
