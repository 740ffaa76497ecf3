/*
 * Plays the win popup's three animator layers without the popup itself and checks which events
 * arrive, in what order and when. Layer 0 opens, its end event starts the star animation on layer
 * 2, and that one's end event starts the chest fill on layer 1 if any star was earned. The events
 * go into one shared log with their world time, which the assertions filter.
 */
using Hollyfield.Engine;
using Hollyfield.Engine.Animation;
using Hollyfield.Game.Animation;
using E = Hollyfield.Game.Animation.AnimationEvents;

namespace Hollyfield.Game.Tests.Animation;

/// <summary>Drives the three layers the way the win popup does and watches the events arrive.</summary>
public class WinPopupChainTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Seed = 5 });

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Yields the ten pairs with earned no greater than stars, from (0, 0) to (3, 3).
    /// </summary>
    public static TheoryData<int, int> Wins()
    {
        var data = new TheoryData<int, int>();
        for (var stars = 0; stars <= 3; stars++)
            for (var earned = 0; earned <= stars; earned++)
                data.Add(stars, earned);
        return data;
    }

    [Theory]
    [MemberData(nameof(Wins))]
    public void The_chain_raises_open_stars_fill_steps_and_fill_end_in_order_before_the_buttons_appear(int stars, int earned)
    {
        var log = new List<(string name, string arg, double time)>();
        var layers = new Animator[3];
        for (var i = 0; i < 3; i++)
        {
            var a = new GameObject($"layer{i}").AddComponent<Animator>();
            a.Controller = AnimationLibrary.For(AnimationLibrary.WinPopup, i);
            // Subscribed before the chaining handlers below, so an event is logged before it can
            // start the next layer.
            a.OnEvent += (n, arg) => log.Add((n, arg, world.Clock.Time));
            layers[i] = a;
        }
        layers[0].OnEvent += (n, _) =>
        {
            if (n == E.OnOpenAnimationEnd)
                layers[2].Play(AnimationStates.Star(stars));
        };
        layers[2].OnEvent += (n, _) =>
        {
            if (n == E.OnStarAnimationEnd && earned > 0)
                layers[1].Play(AnimationStates.ChestStar(earned));
        };

        layers[0].Play(AnimationStates.PopupCompleteOpen);
        // The longest case, three stars all earned, is due at 0.8 + 0.9 + 1.5 = 3.2 seconds, so
        // four seconds cover it.
        world.StepSeconds(4, fastForward: false);

        var chain = log.Where(e => e.name is E.OnOpenAnimationEnd or E.OnStarAnimationEnd or E.OnStarFillAnimationStep or E.OnStarFillAnimationEnd).ToList();
        var expected = new List<string> { E.OnOpenAnimationEnd, E.OnStarAnimationEnd };
        if (earned > 0)
        {
            expected.AddRange(Enumerable.Repeat(E.OnStarFillAnimationStep, earned));
            expected.Add(E.OnStarFillAnimationEnd);
        }
        Assert.Equal(expected, chain.Select(e => e.name));
        Assert.Equal(Enumerable.Range(1, earned).Select(k => k.ToString()), chain.Where(e => e.name == E.OnStarFillAnimationStep).Select(e => e.arg));
        Assert.Equal(Enumerable.Range(1, stars).Select(k => k.ToString()), log.Where(e => e.name == E.ShowStar).Select(e => e.arg));

        // The buttons grow in after 0.8 + 0.3 × stars + 0.5 × earned seconds; the chain may lag a frame per link.
        var buttons = 0.8 + 0.3 * stars + 0.5 * earned;
        // For 2 stars and 1 earned, buttons is 0.8 + 0.6 + 0.5 = 1.9, so the last event must fall
        // between 1.8 and 1.9 plus three frames.
        Assert.InRange(chain[^1].time, buttons - 0.1, buttons + 3 * Clock.FrameSeconds + 1e-9);
    }
}
