namespace Hollyfield.Game.Services;

/// <summary>The desktop's own notifications, where the host has a way to show them.</summary>
public interface IDesktopNotifier
{
    void Notify(string title, string message);
}
