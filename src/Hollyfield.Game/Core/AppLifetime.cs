using Hollyfield.Engine;

namespace Hollyfield.Game.Core;

/// <summary>The game asks to end the program; the host saves and closes at the end of the frame.</summary>
public sealed class AppLifetime
{
    public bool IsQuitRequested { get; private set; }

    /// <summary>Raised once, when a quit is first asked for.</summary>
    public event Action? QuitRequested;

    public void RequestQuit()
    {
        if (IsQuitRequested)
            return;
        IsQuitRequested = true;
        QuitRequested?.Invoke();
    }

    public static AppLifetime For(World world) => world.Services.GetOrAdd(() => new AppLifetime());

    /// <summary>Quits the program of the current world.</summary>
    public static void Quit() => For(World.Current!).RequestQuit();
}
