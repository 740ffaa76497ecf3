using Newtonsoft.Json;

namespace Hollyfield.Desktop;

/// <summary>Where the window sits and how large it is, in screen pixels; kept in the player's data folder between runs.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string FILE_NAME = "window.json";

    /// <summary>The first window takes at most this share of the monitor's height (room for task bars and title).</summary>
    public const float MonitorShare = 0.9f;

    public const int MinWidth = 360;
    public const int MinHeight = 640;

    /// <summary>
    /// The remembered placement when it lies on a monitor; moved and shrunk onto the monitor it mostly covers when
    /// it hangs over that monitor's edges (a window left on a larger screen); else, on a first run or when its
    /// monitor is gone, a portrait 9:16 window centred on <paramref name="home"/> at most <see cref="MonitorShare"/>
    /// of its height and width.
    /// </summary>
    public static WindowPlacement Choose(WindowPlacement? remembered, WindowPlacement home, IReadOnlyList<WindowPlacement> monitors)
    {
        if (remembered is not { Width: >= MinWidth, Height: >= MinHeight } r)
            return FirstOn(home);
        var best = monitors.MaxBy(r.OverlapWith);
        if (best == null || r.OverlapWith(best) <= 0)
            return FirstOn(home);
        return r.FitOn(best);
    }

    /// <summary>This placement when it lies wholly on the monitor, else shrunk to the monitor's share and moved onto it.</summary>
    public WindowPlacement FitOn(WindowPlacement m)
    {
        if (X >= m.X && Y >= m.Y && X + Width <= m.X + m.Width && Y + Height <= m.Y + m.Height)
            return this;
        var width = Math.Max(MinWidth, Math.Min(Width, (int)(m.Width * MonitorShare)));
        var height = Math.Max(MinHeight, Math.Min(Height, (int)(m.Height * MonitorShare)));
        var x = Math.Clamp(X, m.X, Math.Max(m.X, m.X + m.Width - width));
        var y = Math.Clamp(Y, m.Y, Math.Max(m.Y, m.Y + m.Height - height));
        return new WindowPlacement(x, y, width, height);
    }

    /// <summary>A portrait window centred on the monitor, as large as the share of the monitor allows.</summary>
    public static WindowPlacement FirstOn(WindowPlacement monitor)
    {
        if (monitor.Width <= 0 || monitor.Height <= 0)
            return new WindowPlacement(0, 0, 540, 960);
        var height = (int)(monitor.Height * MonitorShare);
        var width = height * 9 / 16;
        var widest = (int)(monitor.Width * MonitorShare);
        if (width > widest)
        {
            width = widest;
            height = width * 16 / 9;
        }
        return new WindowPlacement(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, width, height);
    }

    /// <summary>The remembered placement in a folder, or null when there is none or it cannot be read.</summary>
    public static WindowPlacement? Load(string folder)
    {
        try
        {
            var path = Path.Combine(folder, FILE_NAME);
            return File.Exists(path) ? JsonConvert.DeserializeObject<WindowPlacement>(File.ReadAllText(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Writes the placement into the folder; a failure only costs the next window its place.</summary>
    public void Save(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FILE_NAME);
            File.WriteAllText(path + ".tmp", JsonConvert.SerializeObject(this));
            File.Move(path + ".tmp", path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warn] The window's place was not kept: {e.Message}");
        }
    }

    private long OverlapWith(WindowPlacement m)
    {
        long w = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
        long h = Math.Min(Y + Height, m.Y + m.Height) - Math.Max(Y, m.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
