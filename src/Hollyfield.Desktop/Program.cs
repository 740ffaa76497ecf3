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
        MusicManager.Instance.Play("BGM");
        world.Scenes.LoadSceneNow(options.Scene ?? DemoScene.Name);
        host.Run(world);
        return 0;
    }
}
