/*
 * Builds one shared animator controller in code when the class is initialised, from clips of a few
 * keyframes each. Some clips have their own curves; the rest come from three name lists, and the
 * names in one list share one curve. The strings must match what obstacles pass to Play, such as
 * "Chick Egg" in Seal.
 */
using Hollyfield.Engine.Animation;

namespace Hollyfield.Game.Obstacles;

/// <summary>The animation states of the catalogue kinds: small procedural clips shared by every kind's template.</summary>
public static class ObstacleAnimations
{
    // A short squash for every "took a hit" state.
    private static readonly string[] punches =
    [
        "Chick Egg", "Rabbit Dumble", "Bro_Box", "Gold Stone", "CornCan", "Carrot Farm", "Grape Box", "Toy Box",
        "Tree Big", "Hen Egg", "Crab", "BalloonNest", "EggRabbit", "BlockBasket", "Chameleon", "Tractor Collect",
        "Bunny Big", "Rabbit Jump Down", "CarrotBox Open", "CarrotBox Close", "Cuckoo Open", "Cuckoo Close",
        "Mole Open", "Mole Close", "Paint-01", "Paint-02", "Paint-03", "Paint-04", "Paint-05", "Paint-06",
    ];

    private static readonly string[] appears = ["Appear", "Egg Appear", "Mud_Left", "Mud_Right", "Mud_Top", "Mud_Bottom", "Bubble Crab"];

    private static readonly string[] sleeps = ["Hen End", "Crab End", "EggEnd"];

    /// <summary>
    /// Must stay below the name arrays: static fields initialise in textual order, so Build would
    /// otherwise loop over null and the type would fail to initialise.
    /// </summary>
    public static readonly AnimatorController Kinds = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Obstacles")
            .Add(new AnimationClip("Nothing", 0.3f).Offset(0, 0, 0).Offset(0.1f, 4, 0).Offset(0.2f, -4, 0).Offset(0.3f, 0, 0))
            .Add(new AnimationClip("Clover Nothing", 0.4f).Rotation(0, 0).Rotation(0.1f, 10).Rotation(0.3f, -10).Rotation(0.4f, 0))
            .Add(new AnimationClip("Rabbit Jump", 0.35f).Offset(0, 0, -68).Offset(0.2f, 0, 20).Offset(0.35f, 0, 0))
            .Add(new AnimationClip("Clover DisAppear", 0.4f).Scale(0, 1).Scale(0.4f, 0).Alpha(0, 1).Alpha(0.4f, 0))
            .Add(new AnimationClip("Sponge Destroy", 1f).Scale(0, 1).Scale(0.3f, 1.2f).Scale(1f, 0).Alpha(0.5f, 1).Alpha(1f, 0))
            .Add(new AnimationClip("Tractor Wheel", 2f).Offset(0, 0, 0).Offset(2f, 700, 0));
        // Swells from 1 to 1.15 at 0.12 s and is back at 1 by 0.3 s, so the clip ends at the size
        // it began with.
        foreach (var name in punches)
            c.Add(new AnimationClip(name, 0.3f).Scale(0, 1).Scale(0.12f, 1.15f).Scale(0.3f, 1));
        foreach (var name in appears)
            c.Add(new AnimationClip(name, 0.3f).Scale(0, 0.2f).Scale(0.2f, 1.1f).Scale(0.3f, 1));
        // Unlike the punches, these end at scale 0.9 instead of returning to 1.
        foreach (var name in sleeps)
            c.Add(new AnimationClip(name, 0.5f).Scale(0, 1).Scale(0.5f, 0.9f));
        return c;
    }
}
