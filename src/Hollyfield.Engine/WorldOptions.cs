using Hollyfield.Engine.Services;

namespace Hollyfield.Engine;

/// <summary>What a host hands to a new world.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the world's random source.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>
    /// The looks draw from the rules' own stream (<see cref="World.LooksRandom"/> is <see cref="World.Random"/>):
    /// only for playing back recordings made before the looks had a stream of their own.
    /// </summary>
    public bool LooksShareRandom { get; init; }

    /// <summary>The preference store; an in-memory one when absent.</summary>
    public IPreferenceStore? Prefs { get; init; }

    /// <summary>The content folder; the program's own "Content" folder when absent.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The wall clock for dates; the system clock when absent.</summary>
    public IWallClock? WallClock { get; init; }

    /// <summary>How web requests leave the machine; real HTTP when absent.</summary>
    public IWebTransport? WebTransport { get; init; }

    /// <summary>Where log lines go (level, message); standard error when absent.</summary>
    public Action<string, string>? LogSink { get; init; }

    /// <summary>Size of the design canvas.</summary>
    public System.Numerics.Vector2 CanvasSize { get; init; } = new(720, 1280);
}
