namespace Hollyfield.Game.Obstacles;

/// <summary>The steps of the after-move order in which obstacle kinds act on the board, in order.</summary>
public enum AfterMovePhase
{
    /// <summary>Full tractors drive through their row.</summary>
    Tractors,

    /// <summary>Rabbits jump one row up.</summary>
    Rabbits,

    /// <summary>Mud, then vines, spread when they were not hit.</summary>
    Spread,

    /// <summary>Clovers move to new cells.</summary>
    Warp,
}
