using Hollyfield.Engine;
using Hollyfield.Game.Services;
using Raylib_cs;

namespace Hollyfield.Desktop.Platform;

/// <summary>Tells the advert policy when the window loses and regains the focus, as a phone app is paused and resumed.</summary>
public sealed class WindowFocus
{
    private bool focused = true;

    public void AfterFrame(World world)
    {
        var now = Raylib.IsWindowFocused();
        if (now == focused)
            return;
        focused = now;
        world.MakeCurrent();
        AdsManager.Instance.OnApplicationPause(!now);
    }
}
