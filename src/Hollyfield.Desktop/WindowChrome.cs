using Hollyfield.Desktop.Art;
using Hollyfield.Desktop.Audio;
using Hollyfield.Engine;
using Hollyfield.Game.Core;
using Raylib_cs;

namespace Hollyfield.Desktop;

/// <summary>The window as a desktop program: its icon, full screen and the player's volumes, kept in step with the settings.</summary>
public sealed class WindowChrome
{
    private readonly WindowSettings settings;
    private readonly RaylibAudioOutput? audio;
    private bool fullScreen;

    private WindowChrome(WindowSettings settings, RaylibAudioOutput? audio)
    {
        this.settings = settings;
        this.audio = audio;
        settings.Changed += Apply;
        Apply();
    }

    /// <summary>Applies the stored settings now and whenever they change; F11 flips full screen.</summary>
    public static WindowChrome Follow(DesktopHost host, WindowSettings settings, RaylibAudioOutput? audio)
    {
        var chrome = new WindowChrome(settings, audio);
        host.AfterFrame += _ =>
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                settings.FullScreen = !settings.FullScreen;
        };
        return chrome;
    }

    private void Apply()
    {
        if (audio != null)
        {
            audio.MusicLevel = settings.MusicVolume / 100f;
            audio.EffectsLevel = settings.SfxVolume / 100f;
        }
        if (settings.FullScreen == fullScreen)
            return;
        // Borderless on the whole monitor: no change of video mode, so switching is quick and safe.
        Raylib.ToggleBorderlessWindowed();
        fullScreen = settings.FullScreen;
    }

    /// <summary>The window's icon from its picture.</summary>
    public static unsafe void SetIcon(RasterSprite icon)
    {
        fixed (byte* pixels = icon.Rgba)
        {
            var image = new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
