using System.Numerics;
using Hollyfield.Engine.Animation;

namespace Hollyfield.Game.Boards;

/// <summary>The animation states of board objects ("Nothing", "Hint", "Hold", "Disappear", "Shake", ...), shared by every object of a kind.</summary>
public static class BoardAnimations
{
    /// <summary>States of plain blocks and items.</summary>
    public static readonly AnimatorController Block = new AnimatorController("Block")
        .Add(new AnimationClip("Hint", 0.8f, loop: true).Scale(0, 1f).Scale(0.4f, 1.12f).Scale(0.8f, 1f))
        .Add(new AnimationClip("Hold", 0.2f).Scale(0, 1f).Scale(0.1f, 1.15f).Scale(0.2f, 1.08f))
        .Add(new AnimationClip("Shake", 0.3f).Rotation(0, 0).Rotation(0.075f, 12).Rotation(0.15f, -12).Rotation(0.225f, 8).Rotation(0.3f, 0))
        .Add(new AnimationClip("Disappear", 0.5f).Scale(0, 1f).Scale(0.5f, 0f).Alpha(0, 1f).Alpha(0.5f, 0f));

    /// <summary>States shared by obstacles and covers; kinds add their own controllers for their own states.</summary>
    public static readonly AnimatorController Obstacle = new AnimatorController("Obstacle")
        .Add(new AnimationClip("Nothing", 0.3f).Offset(0, Vector3.Zero).Offset(0.1f, 4, 0).Offset(0.2f, -4, 0).Offset(0.3f, Vector3.Zero))
        .Add(new AnimationClip("Appear", 0.3f).Scale(0, 0f).Scale(0.3f, 1f));
}
