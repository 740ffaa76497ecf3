using Hollyfield.Rules.Level;

namespace Hollyfield.Game.Obstacles;

/// <summary>
/// How the editor offers one level kind: its picture (art file name) for a level colour and health, the level whose
/// lesson introduces it, and whether it has a palette button of its own or sits in a sub-panel.
/// </summary>
public sealed record EditorLook(LevelModel.BlockLayerType Block, LevelModel.CoverLayerType Cover, int IntroLevel, Func<int, int, string> Picture, bool OwnBrush = true)
{
    public EditorLook(LevelModel.BlockLayerType block, int introLevel, Func<int, int, string> picture, bool OwnBrush = true)
        : this(block, LevelModel.CoverLayerType.None, introLevel, picture, OwnBrush)
    {
    }

    public EditorLook(LevelModel.CoverLayerType cover, int introLevel, Func<int, int, string> picture, bool OwnBrush = true)
        : this(LevelModel.BlockLayerType.None, cover, introLevel, picture, OwnBrush)
    {
    }

    public static EditorLook Of(LevelModel.BlockLayerType block, int introLevel, string picture) => new(block, introLevel, (_, _) => picture);

    public static EditorLook Of(LevelModel.CoverLayerType cover, int introLevel, string picture) => new(cover, introLevel, (_, _) => picture);

    /// <summary>The art index (0-5) of a level colour; out-of-range colours draw as the first.</summary>
    public static int Slot(int color) => Math.Clamp(color, 1, 6) - 1;
}
