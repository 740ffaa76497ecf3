using System.Globalization;

namespace Hollyfield.Desktop;

/// <summary>The window's command-line flags.</summary>
public sealed record DesktopOptions
{
    public ulong Seed { get; init; } = (ulong)Environment.TickCount64;
    public bool SeedGiven { get; init; }

    /// <summary>Exit after this many frames (one game frame per drawn frame, so runs repeat exactly).</summary>
    public long? Frames { get; init; }

    /// <summary>Save the last frame here before exiting.</summary>
    public string? Screenshot { get; init; }

    public string? Scene { get; init; }
    public int? Level { get; init; }

    /// <summary>Flags this build does not know yet, for the scenes that read them.</summary>
    public IReadOnlyDictionary<string, string?> Extra { get; init; } = new Dictionary<string, string?>();

    /// <summary>Reads the flags; unknown flags are kept in <see cref="Extra"/>.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        var extra = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"The flag {a} needs a value.");
            switch (a)
            {
                case "--seed":
                    o = o with { Seed = ulong.Parse(Value(), CultureInfo.InvariantCulture), SeedGiven = true };
                    break;
                case "--frames":
                    o = o with { Frames = long.Parse(Value(), CultureInfo.InvariantCulture) };
                    break;
                case "--screenshot":
                    o = o with { Screenshot = Value() };
                    break;
                case "--scene":
                    o = o with { Scene = Value() };
                    break;
                case "--level":
                    o = o with { Level = int.Parse(Value(), CultureInfo.InvariantCulture) };
                    break;
                default:
                    if (!a.StartsWith("--", StringComparison.Ordinal))
                        throw new ArgumentException($"Unexpected argument: {a}");
                    extra[a] = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
                    break;
            }
        }
        return o with { Extra = extra };
    }
}
