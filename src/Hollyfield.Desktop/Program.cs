using Hollyfield.Desktop.Art;
using Hollyfield.Desktop.Audio;
using Hollyfield.Desktop.Demo;
using Hollyfield.Desktop.Gallery;
using Hollyfield.Desktop.Platform;
using Hollyfield.Desktop.Rendering;
using Hollyfield.Desktop.Rendering.Effects;
using Hollyfield.Desktop.Replay;
using Hollyfield.Engine;
using Hollyfield.Engine.Audio;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Animation;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;

namespace Hollyfield.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopOptions.Run(args, Run);

    private static int Run(DesktopOptions options)
    {
        if (options.ExportSounds is { } soundDir)
        {
            SoundExport.Run(soundDir);
            return 0;
        }

        var content = Path.Combine(AppContext.BaseDirectory, "Content");
        if (ContentCheck.Problem(content) is { } missing)
        {
            Console.Error.WriteLine(missing);
            return 2;
        }
        try
        {
            return RunWindow(options, content);
        }
        catch (UserFolderException e)
        {
            Console.Error.WriteLine($"{e.Message} Give one with --data DIR.");
            return 2;
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    private static int RunWindow(DesktopOptions options, string content)
    {
        // Pictures and sound are made on other cores while the window opens.
        var art = Path.Combine(content, "Art");
        var cache = ArtCacheFolder(options);
        var pictures = Task.Run(() => Prepare(SpriteRasterizer.RasterizeAll(art, ArtPixelsPerUnit, cache)));
        // The splash's own pictures are made apart, so that its first frame can wait for them and no longer
        // (the pool's picture names are its field names; the pool itself needs a world).
        var splash = Task.Run(() => Prepare(SpriteRasterizer.Rasterize(art, [nameof(SpritePool.uiTitleLogo), nameof(SpritePool.uiAppIcon)], ArtPixelsPerUnit, cache)));
        var sounds = Task.Run(SoundLibrary.Render);
        if ((options.Scene is null or Define.SCENE_SPLASH or Define.SCENE_TITLE or Define.SCENE_STAGE or Define.SCENE_GAME)
            && options.GalleryPage is null && !options.EffectBench)
            return LevelWindow.Run(options, sounds, (host, world) => Dress(host, world, options, pictures, splash));
        using var world = new World(new WorldOptions { Seed = options.Seed });
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Input.BackKeyPressed += () =>
        {
            if (Popup.GetPopupCount() > 0)
                Popup.BackButtonPressed();
        };
        using var host = new DesktopHost(options, PlayerDataFolder.Resolve(options));
        Dress(host, world, options, pictures, splash);
        using var audio = RaylibAudioOutput.Open(sounds);
        world.Services.Set<IAudioOutput>(audio);
        host.AfterFrame += _ => audio.Update();
        var start = SelectGallery(options, world, host, pictures.Result.Select(p => p.Sprite.Name).ToList()) ?? DemoScene.Name;
        MusicManager.Instance.Play("BGM");
        world.Scenes.LoadSceneNow(options.Scene ?? start);
        host.Run(world);
        return 0;
    }

    /// <summary>Pictures into the window's atlas and the effect painter.</summary>
    /// <remarks>
    /// A player's window shows the splash's pictures from its first frame and takes the rest in when they are
    /// ready, so the splash counts its second while they are drawn and uploaded; runs with a frame count wait for
    /// all of them, so every frame is the same.
    /// </remarks>
    private static void Dress(DesktopHost host, World world, DesktopOptions options, Task<IReadOnlyList<ReadyPicture>> pictures, Task<IReadOnlyList<ReadyPicture>> splash)
    {
        var effects = new ProceduralEffectPainter(options.ReduceFlashing || MotionSettings.GetReduceFlashing(world.Prefs));
        host.Renderer.Effects = effects;
        // The settings switch takes effect on the next frame.
        host.AfterFrame += w => effects.ReduceFlashing = options.ReduceFlashing || MotionSettings.GetReduceFlashing(w.Prefs);
        var icon = SpritePool.Instance.uiAppIcon;
        if (options.Frames != null)
        {
            Upload(host, pictures.Result, icon, _ => true);
            return;
        }
        var early = splash.Result.Select(p => p.Sprite.Name).ToHashSet(StringComparer.Ordinal);
        Upload(host, splash.Result, icon, _ => true);
        void WhenReady(World _)
        {
            if (!pictures.IsCompleted)
                return;
            host.AfterFrame -= WhenReady;
            Upload(host, pictures.Result, icon, name => !early.Contains(name));
        }
        host.AfterFrame += WhenReady;
    }

    private sealed record ReadyPicture(RasterSprite Sprite, MipChain Chain);

    /// <summary>Every picture with its smaller levels, made in parallel so the window's thread only uploads them.</summary>
    private static IReadOnlyList<ReadyPicture> Prepare(IReadOnlyList<RasterSprite> sprites)
    {
        var ready = new ReadyPicture[sprites.Count];
        Parallel.For(0, sprites.Count, i => ready[i] = new ReadyPicture(sprites[i], MipChain.Build(sprites[i].Width, sprites[i].Height, sprites[i].Rgba)));
        return ready;
    }

    private static void Upload(DesktopHost host, IReadOnlyList<ReadyPicture> pictures, string icon, Func<string, bool> which)
    {
        foreach (var (p, chain) in pictures)
        {
            if (!which(p.Name))
                continue;
            host.Atlas.Add(p.Name, chain, new System.Numerics.Vector2(p.DesignWidth, p.DesignHeight), p.Slice);
            if (p.Name == icon)
                WindowChrome.SetIcon(p);
        }
    }

    /// <summary>The gallery (<c>--gallery N</c>) or the effect measurement (<c>--effect-bench</c>), when asked for.</summary>
    private static string? SelectGallery(DesktopOptions options, World world, DesktopHost host, IReadOnlyList<string> pictureNames)
    {
        if (options.EffectBench)
        {
            EffectBench.Register(world, host);
            return EffectBench.Name;
        }
        if (options.GalleryPage is not { } page)
            return null;
        var gallery = new GalleryScene(pictureNames, (options.Frames ?? 0) * Clock.FrameSeconds);
        world.Scenes.Register(GalleryScene.Name, w => gallery.Build(w, page));
        return GalleryScene.Name;
    }

    /// <summary>Pictures are rasterised finer than the design canvas so they stay sharp in a large window.</summary>
    private const float ArtPixelsPerUnit = 1.5f;

    // Without a per-user cache folder the pictures are made afresh each start rather than cached somewhere shared.
    // A data folder given with --data holds the cache too, so that one flag moves every file the game writes.
    private static string? ArtCacheFolder(DesktopOptions options)
    {
        try
        {
            var cache = options.DataFolder is { Length: > 0 } data
                ? Path.Combine(data, "cache")
                : UserFolders.Cache();
            return UserFolders.Ensure(Path.Combine(cache, "art"));
        }
        catch (UserFolderException e)
        {
            Console.Error.WriteLine($"Pictures are not cached ({e.Message}); they are drawn from memory at each start.");
            return null;
        }
    }
}
