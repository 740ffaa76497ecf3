/*
 * Starts the built game as a separate process with no usable display and expects a clear message
 * and exit code 2, not a crash inside the native window library.
 */
using System.Diagnostics;

namespace Hollyfield.Desktop.Tests;

public sealed class NoDisplayTests
{
    [Theory]
    [InlineData("")]
    // Named but not there: the window library would take the process down.
    [InlineData(":97")]
    public async Task Without_a_display_the_game_says_so_and_exits_with_2(string display)
    {
        var data = TestTemp.NewPath("hollyfield-no-display");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Hollyfield.Desktop.dll"));
        start.ArgumentList.Add("--data");
        // A temporary data path keeps the run away from the player's real data.
        start.ArgumentList.Add(data);
        start.Environment["DISPLAY"] = display;
        // Wayland is ruled out as well, or a desktop session running the tests could supply a
        // display.
        start.Environment["WAYLAND_DISPLAY"] = "";
        using var process = Process.Start(start)!;
        var error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Equal(2, process.ExitCode);
        Assert.Contains("No display found", error);
    }
}
