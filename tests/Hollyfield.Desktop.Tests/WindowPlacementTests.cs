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
    // Off every monitor (a monitor was unplugged), taller than any monitor, or smaller than the least size: first-run size.
    [InlineData(true, 4000, 100, 450, 800, 275, 72, 729, 1296)]
    [InlineData(true, 0, 0, 900, 1600, 275, 72, 729, 1296)]
    [InlineData(true, 0, 0, 100, 200, 275, 72, 729, 1296)]
    public void The_window_takes_its_remembered_place_when_it_fits_else_a_portrait_share_of_the_monitor(
        bool? remembered, int x, int y, int w, int h, int ex, int ey, int ew, int eh, bool onWide = false)
    {
        var kept = remembered == null ? null : new WindowPlacement(x, y, w, h);
        var chosen = WindowPlacement.Choose(kept, onWide ? wide : tall, [tall, wide]);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), chosen);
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
