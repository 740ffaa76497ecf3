/*
 * Checks how command-line arguments become a DesktopOptions and an exit code. The tests go through
 * Parse, which hands DesktopOptions.Run a callback that just records the options it is given, so
 * null Options mean that the callback was not reached. Accepted arguments give code 0 with
 * options, --help gives code 0 without them, and a mistake gives code 2 without them plus one line
 * on the error writer.
 */
namespace Hollyfield.Desktop.Tests.Options;

public sealed class DesktopOptionsTests
{
    private static (int Code, DesktopOptions? Options, string Out, string Error) Parse(params string[] args)
    {
        DesktopOptions? seen = null;
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopOptions.Run(args, o =>
        {
            seen = o;
            return 0;
        }, output, error);
        return (code, seen, output.ToString(), error.ToString());
    }

    [Fact]
    public void FlagsAreReadIntoTheirTypes()
    {
        var (code, o, _, error) = Parse("--seed", "7", "--frames", "120", "--screenshot", "shot.png", "--level", "12",
            "--gallery", "--export-sounds", "--bench-frames", "--reduce-flashing", "--data", "d", "--replay", "r.json");

        Assert.Equal((0, ""), (code, error));
        Assert.Equal((7UL, true, 120L, "shot.png", 12), (o!.Seed, o.SeedGiven, o.Frames, o.Screenshot, o.Level));
        // --gallery, --export-sounds and --bench-frames are given without a value here and fall
        // back to 1, "sounds" and 600; the flag that follows must not be taken as their value.
        Assert.Equal((1, "sounds", 600, true), (o.GalleryPage, o.ExportSounds, o.BenchFrames, o.ReduceFlashing));
        Assert.Equal(("d", "r.json"), (o.DataFolder, o.Replay));
    }

    [Fact]
    public void AbsentFlagsStayUnset()
    {
        var (code, o, _, _) = Parse();

        Assert.Equal(0, code);
        Assert.Equal((false, null, null, null, null, null), (o!.SeedGiven, o.Frames, o.Level, o.GalleryPage, o.BenchFrames, o.ExportSounds));
        Assert.Equal((4, "dir", 30), (Parse("--gallery", "4").Options!.GalleryPage, Parse("--export-sounds", "dir").Options!.ExportSounds,
            Parse("--bench-frames", "30").Options!.BenchFrames));
    }

    /// <summary>
    /// In the first row a correct flag comes before the misspelled one: one bad argument rejects
    /// the whole line.
    /// </summary>
    [Theory]
    [InlineData("--frames", "5", "--screnshot", "x.png")]
    [InlineData("--level", "abc")]
    [InlineData("--level", "0")]
    [InlineData("--frames", "-1")]
    [InlineData("--replay")]
    [InlineData("--seed", "-3")]
    [InlineData("--gallery", "two")]
    [InlineData("stray")]
    public void AMistakeIsOneLineAndExitCodeTwoWithoutStarting(params string[] args)
    {
        var (code, o, output, error) = Parse(args);

        Assert.Equal((2, null, ""), (code, o, output));
        // TrimEnd drops the closing line break, which would otherwise make Split return a second,
        // empty piece.
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.Contains("--help", error);
    }

    [Fact]
    public void HelpNamesEveryFlagWithoutStarting()
    {
        var (code, o, output, _) = Parse("--help");

        Assert.Equal((0, null), (code, o));
        foreach (var flag in new[] { "--seed", "--frames", "--screenshot", "--level", "--replay", "--data", "--gallery", "--export-sounds" })
            Assert.Contains(flag, output);
    }
}
