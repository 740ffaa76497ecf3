using Hollyfield.Desktop.Audio;
using Hollyfield.Desktop.Demo;
using Hollyfield.Desktop.Gallery;
using Hollyfield.Desktop.Rendering.Effects;
using Hollyfield.Engine;
using Hollyfield.Engine.Audio;
using Hollyfield.Game.Animation;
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

        // Sound renders on other cores while the window opens.
        var sounds = Task.Run(SoundLibrary.Render);
        using var world = new World(new WorldOptions { Seed = options.Seed });
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Input.BackKeyPressed += () =>
        {
            if (KwPopup.GetPopupCount() > 0)
                KwPopup.BackButtonPressed();
        };
        using var host = new DesktopHost(options);
        using var audio = RaylibAudioOutput.Open(sounds.Result);
        world.Services.Set<IAudioOutput>(audio);
        host.AfterFrame += _ => audio.Update();
        host.Renderer.Effects = new ProceduralEffectPainter(options.Extra.ContainsKey("--reduce-flashing") || MotionSettings.GetReduceFlashing(world.Prefs));
        var start = SelectGallery(options, world, host) ?? DemoScene.Name;
        MusicManager.Instance.Play("BGM");
        world.Scenes.LoadSceneNow(options.Scene ?? start);
        host.Run(world);
        return 0;
    }

    /// <summary>The gallery (<c>--gallery N</c>) or the effect measurement (<c>--effect-bench</c>), when asked for.</summary>
    private static string? SelectGallery(DesktopOptions options, World world, DesktopHost host)
    {
        if (options.Extra.ContainsKey("--effect-bench"))
        {
            EffectBench.Register(world, host);
            return EffectBench.Name;
        }
        if (!options.Extra.TryGetValue("--gallery", out var pageText))
            return null;
        var page = int.TryParse(pageText, out var p) ? p : 1;
        var gallery = new GalleryScene(host.Atlas, (options.Frames ?? 0) * Clock.FrameSeconds);
        world.Scenes.Register(GalleryScene.Name, w => gallery.Build(w, page));
        return GalleryScene.Name;
    }
}
