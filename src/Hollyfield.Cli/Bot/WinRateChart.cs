using ScottPlot;

namespace Hollyfield.Cli.Bot;

/// <summary>A picture of the bot's win rate by level against the designed curve, with tutorial and hard levels marked.</summary>
public static class WinRateChart
{
    /// <summary>The picture as PNG bytes, 1600 by 600.</summary>
    public static byte[] Png(IReadOnlyList<(int level, double winRate, double target, bool isHard, bool isTutorial)> rows, string title)
    {
        var plot = new Plot();
        // The native drawing library ships without a font lookup of its own, so the labels take a font file.
        if (FontFile() is { } font)
        {
            Fonts.AddFontFile("Chart", font);
            plot.Font.Set("Chart");
        }
        var levels = rows.Select(r => (double)r.level).ToArray();

        var measured = plot.Add.ScatterPoints(levels, rows.Select(r => 100 * r.winRate).ToArray());
        measured.MarkerSize = 3;
        measured.LegendText = "bot win rate";

        // Single levels scatter with few plays; the running mean over ten levels shows the shape.
        var window = 10;
        var mean = rows.Select((_, i) => 100 * rows.Skip(Math.Max(0, i - window / 2)).Take(window).Average(r => r.winRate)).ToArray();
        var running = plot.Add.ScatterLine(levels, mean);
        running.LineWidth = 2f;
        running.LegendText = "bot, mean of ten levels";

        var curve = plot.Add.ScatterLine(levels, rows.Select(r => 100 * r.target).ToArray());
        curve.LineWidth = 1.5f;
        curve.LegendText = "designed curve";

        var hard = rows.Where(r => r.isHard).ToList();
        if (hard.Count > 0)
        {
            var marks = plot.Add.ScatterPoints(hard.Select(r => (double)r.level).ToArray(), hard.Select(r => 100 * r.winRate).ToArray());
            marks.MarkerSize = 6;
            marks.MarkerShape = MarkerShape.FilledTriangleDown;
            marks.LegendText = "hard level";
        }
        foreach (var r in rows.Where(r => r.isTutorial))
        {
            var line = plot.Add.VerticalLine(r.level);
            line.LineWidth = 0.5f;
            line.Color = Colors.Gray.WithAlpha(0.5);
        }

        plot.Title(title);
        plot.XLabel("level (grey lines: tutorial levels)");
        plot.YLabel("win rate, %");
        plot.Axes.SetLimitsY(0, 102);
        plot.ShowLegend(Alignment.LowerLeft);
        return plot.GetImageBytes(1600, 600, ImageFormat.Png);
    }

    private static string? FontFile()
    {
        foreach (var root in new[] { "/usr/share/fonts", "/usr/local/share/fonts", Environment.GetFolderPath(Environment.SpecialFolder.Fonts) })
        {
            // The special folder can come back empty on a platform that has none, and the fixed
            // Linux paths need not exist.
            if (root.Length == 0 || !Directory.Exists(root))
                continue;
            var files = Directory.EnumerateFiles(root, "*.ttf", SearchOption.AllDirectories).ToList();
            // A known font with broad text coverage is preferred; otherwise the first file listed
            // will do. Either way the first folder holding a .ttf file ends the search, and null
            // leaves the plot on its default font.
            var font = files.FirstOrDefault(f => Path.GetFileName(f) is "DejaVuSans.ttf" or "LiberationSans-Regular.ttf" or "NotoSans-Regular.ttf" or "arial.ttf")
                ?? files.FirstOrDefault();
            if (font != null)
                return font;
        }
        return null;
    }
}
