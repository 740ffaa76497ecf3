using Hollyfield.Desktop.Art;
using Hollyfield.Desktop.Audio;
using Hollyfield.Desktop.Demo;
using Hollyfield.Engine;
using Hollyfield.Engine.Audio;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;

namespace Hollyfield.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (options.Extra.TryGetValue("--export-sounds", out var soundDir))
        {
            SoundExport.Run(soundDir ?? "sounds");
            return 0;
        }

        // Pictures and sound are made on other cores while the window opens.
        var pictures = Task.Run(() => SpriteRasterizer.RasterizeAll(
            Path.Combine(AppContext.BaseDirectory, "Content", "Art"), ArtPixelsPerUnit, ArtCacheFolder()));
        var sounds = Task.Run(SoundLibrary.Render);
        using var world = new World(new WorldOptions { Seed = options.Seed });
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Input.BackKeyPressed += () =>
        {
            if (KwPopup.GetPopupCount() > 0)
                KwPopup.BackButtonPressed();
        };
        using var host = new DesktopHost(options);
        foreach (var p in pictures.Result)
            host.Atlas.Add(p.Name, p.Width, p.Height, p.Rgba, new System.Numerics.Vector2(p.DesignWidth, p.DesignHeight), p.Slice);
        using var audio = RaylibAudioOutput.Open(sounds.Result);
        world.Services.Set<IAudioOutput>(audio);
        host.AfterFrame += _ => audio.Update();
        MusicManager.Instance.Play("BGM");
        world.Scenes.LoadSceneNow(options.Scene ?? DemoScene.Name);
        host.Run(world);
        return 0;
    }

    /// <summary>Pictures are rasterised finer than the design canvas so they stay sharp in a large window.</summary>
    private const float ArtPixelsPerUnit = 1.5f;

    private static string ArtCacheFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Hollyfield", "cache", "art");
}
