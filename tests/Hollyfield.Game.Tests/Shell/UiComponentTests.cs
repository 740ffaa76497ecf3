/*
 * Checks three interface components: the fit to a screen's safe area, the drag threshold and the
 * snapping pager. Calculations are tested directly and then once more through a component in the
 * world, which needs a step before its effect shows. The pager is driven by simulated pointer
 * moves, where the number of frames sets the speed of a drag.
 */
using System.Numerics;
using Hollyfield.Engine;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;

namespace Hollyfield.Game.Tests.Shell;

public sealed class UiComponentTests : ShellFixture
{
    [Fact]
    public void A_safe_area_30_pixels_above_the_bottom_anchors_at_43_and_39_above_its_top()
    {
        var screen = new Vector2(1000, 2000);
        // The area is given as left, bottom, width and height. Its lower edge moves up by 13, from
        // 30 to 43, and its upper edge by 39, from 1930 to 1969; the anchors are these as
        // fractions of 2000.
        var anchors = SafeAreaUI.Anchors(screen, new Vector4(0, 30, 1000, 1900));
        Assert.NotNull(anchors);
        var (min, max) = anchors!.Value;
        Assert.Equal(43, min.Y * screen.Y, 3);
        Assert.Equal(30 + 1900 + 39, max.Y * screen.Y, 3);
        Assert.Equal(0, min.X);
        Assert.Equal(1, max.X);
        // An area that begins at the very bottom gives no anchors, even though the top is cut off.
        Assert.Null(SafeAreaUI.Anchors(screen, new Vector4(0, 0, 1000, 1950)));
    }

    [Fact]
    public void The_safe_area_fits_its_object_inside_the_parent()
    {
        var area = ScreenArea.For(world);
        area.Size = new Vector2(720, 1280);
        // The edges become 51 + 13 = 64 and 51 + 1178 + 39 = 1268, which leaves a height of 1204.
        area.SafeArea = new Vector4(0, 51, 720, 1178);
        var parent = new GameObject("Parent", world.SceneRoot) { Size = new Vector2(720, 1280) };
        var child = new GameObject("Safe", parent) { StretchToParent = true };
        child.AddComponent<SafeAreaUI>();
        world.Step();
        Assert.Equal(new Vector2(720, 1204), child.Size);
        // From 64 to 1268 pixels above the bottom: its centre is 26 above the screen's.
        Assert.Equal(26, child.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Centimetres are divided by 2.54 and multiplied by the dpi, and the fraction is dropped: 0.5
    /// / 2.54 * 96 is 18.9 and gives 18.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 96f, 18)]
    [InlineData(0.5f, 160f, 31)]
    [InlineData(0.5f, 440f, 86)]
    public void The_drag_threshold_is_half_a_centimetre_in_pixels(float cm, float dpi, int pixels)
    {
        Assert.Equal(pixels, EventSystemDragModifier.Threshold(cm, dpi));
        ScreenArea.For(world).Dpi = dpi;
        new GameObject("Drag", world.SceneRoot).AddComponent<EventSystemDragModifier>();
        Assert.Equal(pixels, world.Input.DragThreshold);
    }

    /// <summary>
    /// Builds a horizontal pager with pages 600 wide, standing at the first. The step at the end
    /// lets the snap component start, so its points are ready for the caller.
    /// </summary>
    private (ScrollRect scroll, ScrollRectSnap snap) Pager(int pages)
    {
        var view = new GameObject("Pager", world.SceneRoot) { Size = new Vector2(600, 400) };
        view.AddComponent<RaycastTarget>();
        var content = new GameObject("Content", view) { Size = new Vector2(600 * pages, 400) };
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.HorizontalNormalizedPosition = 0;
        var snap = view.AddComponent<ScrollRectSnap>();
        snap.scroll = scroll;
        snap.screens = pages;
        world.Step();
        return (scroll, snap);
    }

    /// <summary>
    /// Moves the pointer from the origin to dx in equal parts, one per frame. The same distance
    /// over fewer frames is a faster drag.
    /// </summary>
    private void Drag(float dx, int frames)
    {
        world.Input.PointerDown(Vector2.Zero);
        world.Step();
        for (var i = 1; i <= frames; i++)
        {
            world.Input.PointerMove(new Vector2(dx * i / frames, 0));
            world.Step();
        }
        world.Input.PointerUp(new Vector2(dx, 0));
        world.Step();
    }

    [Fact]
    public void A_slow_drag_settles_on_the_nearest_page_and_a_flick_turns_one()
    {
        var (scroll, snap) = Pager(4);
        // Four pages leave three gaps, so the resting points lie a third apart.
        Assert.Equal([0, 1 / 3f, 2 / 3f, 1], snap.points);
        var pages = new List<int>();
        snap.OnSnapBegin += pages.Add;

        // Slowly two thirds of a page to the left: nearest is page 1, no flick.
        Drag(-400, 120);
        Frames(300);
        // The drag covers 400 of the 1800 units that can be scrolled, about 0.22, which is nearer
        // to 1/3 than to 0.
        Assert.Equal(1, pages[^1]);
        Assert.Equal(1 / 3f, scroll.HorizontalNormalizedPosition, 3);

        // A quick short flick left from page 1 stays near page 1 but turns to page 2.
        Drag(-100, 3);
        // The position is only about 0.39, still nearest to page 1, so the speed decides. The
        // target is announced at release, before the movement has settled.
        Assert.Equal(2, pages[^1]);
        Frames(300);
        Assert.Equal(2 / 3f, scroll.HorizontalNormalizedPosition, 3);

        snap.NextPage();
        Assert.Equal(3, pages[^1]);
        Frames(300);
        // After the last page the next is the first.
        snap.NextPage();
        Assert.Equal(0, pages[^1]);
        Frames(300);
        Assert.Equal(0, scroll.HorizontalNormalizedPosition, 3);
    }
}
