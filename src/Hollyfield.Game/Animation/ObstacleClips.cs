using Hollyfield.Engine.Animation;
using Hollyfield.Engine.Tweening;
using S = Hollyfield.Game.Animation.AnimationStates;

namespace Hollyfield.Game.Animation;

/// <summary>Every state an obstacle or a cover plays, by state name; templates pick theirs in <see cref="AnimationLibrary"/>.</summary>
internal static class ObstacleClips
{
    /// <summary>Seconds of "Mud_*": the board rearranges the draw order once the mud has arrived.</summary>
    public const float MudSpreadSeconds = 0.33f;

    /// <summary>"Sponge Destroy" must be over before the sponge is removed, one second after it starts.</summary>
    public const float SpongeDestroySeconds = 0.8f;

    public static IReadOnlyDictionary<string, AnimationClip> Build()
    {
        var clips = new List<AnimationClip>
        {
            ClipKit.Still(S.NewState),
            ClipKit.Wobble(S.Nothing, 0.4f, 7f),

            // Hits: each kind reacts the way its material would.
            ClipKit.Squash(S.RabbitDumble, 0.5f, 0.16f),
            ClipKit.Wobble(S.ChickEgg, 0.45f, 12f, 4),
            ClipKit.Punch(S.BroBox, 0.4f, 0.14f),
            ClipKit.Jitter(S.GoldStone, 0.35f, 4f, 5),
            ClipKit.Squash(S.CornCan, 0.4f, 0.12f),
            Chameleon(),
            ClipKit.Wobble(S.CloverNothing, 0.5f, 14f, 3),
            ClipKit.PopOut(S.CloverDisAppear, 0.5f).WithEnd(),
            SpongeDestroy(),
            ClipKit.PopIn(S.EggAppear, 0.4f),

            // Opening kinds: the picture swaps at the moment the lid is highest.
            Open(S.CarrotBoxOpen, "obstacleCarrotBox_1"),
            Close(S.CarrotBoxClose, "obstacleCarrotBox_0"),
            Open(S.CuckooOpen, "obstacleCuckoo_1"),
            Close(S.CuckooClose, "obstacleCuckoo_0"),
            Open(S.MoleOpen, "obstacleMole_1"),
            Close(S.MoleClose, "obstacleMole_0"),

            // Mud arrives from the side of the mud it spread from (one cell is 68 units).
            ClipKit.SlideIn(S.MudLeft, MudSpreadSeconds, -68, 0),
            ClipKit.SlideIn(S.MudRight, MudSpreadSeconds, 68, 0),
            ClipKit.SlideIn(S.MudBottom, MudSpreadSeconds, 0, -68),
            ClipKit.SlideIn(S.MudTop, MudSpreadSeconds, 0, 68),

            // Multi-cell and companions.
            ClipKit.Squash(S.BlockBasket, 0.4f, 0.08f),
            ClipKit.Jitter(S.CarrotFarm, 0.4f, 3f, 4),
            ClipKit.Punch(S.GrapeBox, 0.35f, 0.06f),
            ClipKit.Punch(S.ToyBox, 0.35f, 0.06f),
            ClipKit.Wobble(S.TreeBig, 0.6f, 4f, 4),
            ClipKit.Hop(S.HenEgg, 0.5f, 14f),
            Sleep(S.HenEnd, "obstacleHenSleep"),
            ClipKit.Squash(S.Crab, 0.45f, 0.12f),
            Sleep(S.CrabEnd, "obstacleCrabSleep"),
            ClipKit.PopIn(S.BalloonNest, 0.45f),
            ClipKit.Hop(S.EggRabbit, 0.5f, 12f),
            Sleep(S.EggEnd, "obstacleEggRabbitSleep"),
            ClipKit.Squash(S.BunnyBig, 0.35f, 0.14f),
            ClipKit.Hop(S.RabbitJump, 0.5f, 30f),
            ClipKit.Squash(S.RabbitJumpDown, 0.3f, 0.18f),
            ClipKit.Punch(S.TractorCollect, 0.3f, 0.1f),
            TractorWheel(),

            // Covers.
            ClipKit.PopIn(S.Appear, 0.4f),
            ClipKit.PopIn(S.BubbleCrab, 0.2f),
        };
        for (var c = 0; c <= S.PaintColors; c++)
            clips.Add(ClipKit.Squash(S.Paint(c), 0.4f, 0.15f));
        return clips.ToDictionary(x => x.Name, StringComparer.Ordinal);
    }

    private static AnimationClip Chameleon()
    {
        // The picture cross-fades over 0.5 s beside this; the body swells and turns meanwhile.
        var clip = new AnimationClip(S.Chameleon, 0.5f) { Ease = Ease.InOutSine };
        clip.Scale(0, 1).Scale(0.25f, 1.1f).Scale(0.5f, 1);
        clip.Rotation(0, 0).Rotation(0.15f, -8).Rotation(0.35f, 8).Rotation(0.5f, 0);
        return clip;
    }

    private static AnimationClip SpongeDestroy()
    {
        var d = SpongeDestroySeconds;
        var clip = new AnimationClip(S.SpongeDestroy, d);
        clip.Scale(0, 1).Scale(d * 0.2f, ClipKit.Xy(1.2f, 0.8f)).Scale(d * 0.4f, ClipKit.Xy(0.85f, 1.2f)).Scale(d, 0);
        clip.Rotation(0, 0).Rotation(d, -90);
        clip.Alpha(0, 1).Alpha(d * 0.5f, 1).Alpha(d, 0);
        return clip.WithEnd();
    }

    private static AnimationClip Open(string name, string openSprite)
    {
        var clip = ClipKit.Hop(name, 0.4f, 8f);
        return clip.Sprite(0.14f, openSprite);
    }

    private static AnimationClip Close(string name, string closedSprite)
    {
        var clip = ClipKit.Squash(name, 0.3f, 0.1f);
        return clip.Sprite(0.08f, closedSprite);
    }

    // Nodding off: a slow sag, then the sleeping picture.
    private static AnimationClip Sleep(string name, string sleepSprite)
    {
        var clip = new AnimationClip(name, 0.6f) { Ease = Ease.InOutSine };
        clip.Scale(0, 1).Scale(0.3f, ClipKit.Xy(1.06f, 0.92f)).Scale(0.6f, 1);
        clip.Rotation(0, 0).Rotation(0.3f, -5).Rotation(0.6f, 0);
        return clip.Sprite(0.3f, sleepSprite);
    }

    private static AnimationClip TractorWheel()
    {
        // Driving off the board to the right, rumbling on its wheels as it goes.
        const float duration = 2f, distance = 700f, step = 0.06f;
        var clip = new AnimationClip(S.TractorWheel, duration) { Ease = Ease.Linear };
        for (var i = 0; i * step <= duration + 1e-4f; i++)
        {
            var t = i * step;
            var bump = (i % 4) switch { 1 => 2f, 3 => 1.5f, _ => 0f };
            clip.Offset(t, distance * (t / duration) * (t / duration), bump);
        }
        return clip.Rotation(0, 0).Rotation(0.12f, 1.5f).Rotation(0.24f, 0);
    }
}
