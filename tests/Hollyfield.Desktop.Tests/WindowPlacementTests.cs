namespace Hollyfield.Desktop.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    private static readonly WindowPlacement tall = new(0, 0, 1280, 1440);
    private static readonly WindowPlacement wide = new(1280, 0, 1920, 1080);
    private readonly string folder = TestTemp.NewPath("hollyfield-placement");

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    [Theory]
    // First run: portrait 9:16, at most 90% of the monitor's height, centred on it.
    [InlineData(null, 0, 0, 0, 0, 275, 72, 729, 1296)]
    [InlineData(null, 0, 0, 0, 0, 1280 + 687, 54, 546, 972, true)]
    // A remembered place that still fits a monitor is taken as it is, on either monitor.
    [InlineData(true, 100, 50, 450, 800, 100, 50, 450, 800)]
    [InlineData(true, 1500, 100, 500, 900, 1500, 100, 500, 900)]
    // Hanging over its monitor's edge or taller than it: moved onto the monitor it mostly covers, shrunk to its share.
    [InlineData(true, 0, 0, 900, 1600, 0, 0, 900, 1296)]
    [InlineData(true, 1000, 700, 600, 1000, 680, 440, 600, 1000)]
    [InlineData(true, 2900, -50, 700, 1000, 2500, 0, 700, 972, true)]
    // Off every monitor (a monitor was unplugged) or smaller than the least size: first-run size.
    [InlineData(true, 4000, 100, 450, 800, 275, 72, 729, 1296)]
    [InlineData(true, 0, 0, 100, 200, 275, 72, 729, 1296)]
    public void The_window_takes_its_remembered_place_when_it_fits_else_a_portrait_share_of_the_monitor(
        bool? remembered, int x, int y, int w, int h, int ex, int ey, int ew, int eh, bool onWide = false)
    {
        var kept = remembered == null ? null : new WindowPlacement(x, y, w, h);
        var chosen = WindowPlacement.Choose(kept, onWide ? wide : tall, [tall, wide]);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), chosen);
    }

    [Fact]
    public void A_window_left_on_a_large_screen_fits_a_laptop_screen_on_the_next_start()
    {
        var laptop = new WindowPlacement(0, 0, 1366, 768);
        var chosen = WindowPlacement.Choose(new WindowPlacement(489, 38, 1366, 768), laptop, [laptop]);
        Assert.True(chosen.X >= 0 && chosen.Y >= 0 && chosen.X + chosen.Width <= 1366 && chosen.Y + chosen.Height <= 768, chosen.ToString());
    }

    public static TheoryData<string, WindowPlacement> Endings => new()
    {
        // Windowed, moved, then quit as a window: its last place.
        { "window 100,50 540x960; window 200,60 600x1000", new(200, 60, 600, 1000) },
        // Full screen (F11) and then quit by any way, the window closed or Ctrl+C: the place before full screen.
        { "window 489,38 600x700; full 0,0 1366x768", new(489, 38, 600, 700) },
        // Started in full screen and never a window: the place it started at.
        { "full 0,0 1366x768", new(10, 20, 450, 800) },
        // Minimised, then quit from the task bar: the place before.
        { "window 100,50 540x960; minimised 0,0 0x0", new(100, 50, 540, 960) },
        // Full screen left again and resized: the new size.
        { "full 0,0 1920x1080; window 300,40 500x900", new(300, 40, 500, 900) },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_kept_placement_is_the_last_windowed_one_however_the_game_ends(string frames, WindowPlacement kept)
    {
        var keeper = new WindowPlacementKeeper(new WindowPlacement(10, 20, 450, 800));
        foreach (var frame in frames.Split("; "))
        {
            var parts = frame.Split(' ', ',', 'x');
            var now = new WindowPlacement(int.Parse(parts[1]), int.Parse(parts[2]), int.Parse(parts[3]), int.Parse(parts[4]));
            keeper.Observe(now, parts[0] == "full", parts[0] == "minimised");
        }
        keeper.Windowed.Save(folder);
        Assert.Equal(kept, WindowPlacement.Load(folder));
    }

    [Fact]
    public void A_narrow_monitor_limits_the_width_and_the_shape_stays_portrait()
    {
        var p = WindowPlacement.FirstOn(new WindowPlacement(0, 0, 600, 1400));
        Assert.Equal((540, 960), (p.Width, p.Height));
    }

    [Fact]
    public void The_place_survives_the_data_folder_and_a_damaged_file_is_no_place()
    {
        Assert.Null(WindowPlacement.Load(folder));
        new WindowPlacement(10, 20, 450, 800).Save(folder);
        Assert.Equal(new WindowPlacement(10, 20, 450, 800), WindowPlacement.Load(folder));

        File.WriteAllText(Path.Combine(folder, WindowPlacement.FILE_NAME), "{\"X\":");
        Assert.Null(WindowPlacement.Load(folder));
    }
}
