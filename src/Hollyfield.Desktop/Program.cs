using Hollyfield.Desktop.Demo;
using Hollyfield.Engine;
using Hollyfield.Game.Core;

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
        using var world = new World(new WorldOptions { Seed = options.Seed });
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Input.BackKeyPressed += () =>
        {
            if (KwPopup.GetPopupCount() > 0)
                KwPopup.BackButtonPressed();
        };
        using var host = new DesktopHost(options);
        world.Scenes.LoadSceneNow(options.Scene ?? DemoScene.Name);
        host.Run(world);
        return 0;
    }
}
