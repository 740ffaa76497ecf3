using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Hollyfield.Desktop.Audio;
using Hollyfield.Desktop.Bench;
using Hollyfield.Desktop.Platform;
using Hollyfield.Desktop.Rendering;
using Hollyfield.Desktop.Samples;
using Hollyfield.Engine;
using Hollyfield.Engine.Audio;
using Hollyfield.Engine.Services;
using Hollyfield.Engine.UI;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Level;
using Hollyfield.Game.Map;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Replay;
using Hollyfield.Game.Player;
using Hollyfield.Game.Services;
using Hollyfield.Game.Sync;
using Raylib_cs;

namespace Hollyfield.Desktop.Replay;

/// <summary>
/// The window on the level scene: the player's record from the data folder, analytics to a log file, a level
/// opened with --level recorded as a replay; or, with --replay, a recording played back; or, with --bench-frames, a
/// measurement.
/// </summary>
public static class LevelWindow
{
    /// <summary>Runs the window; <paramref name="dress"/> puts the pictures and the effect painter into it.</summary>
    /// <exception cref="UserFolderException">There is no data folder.</exception>
    public static int Run(DesktopOptions options, Task<SoundLibrary> sounds, Action<DesktopHost, World> dress)
    {
        var data = PlayerDataFolder.Resolve(options);
        if (options.BenchFrames is { } bench)
            return FrameBench.Run(options, bench, dress);
        if (options.Replay is { } replay)
            return Replay(options, sounds, dress, replay, data);
        if (options.CheckContrast)
            options = options with { Frames = options.Frames ?? ContrastCheck.DefaultFrames };
        return Play(options, sounds, dress, data);
    }

    private static int Play(DesktopOptions options, Task<SoundLibrary> sounds, Action<DesktopHost, World> dress, string data)
    {
        // The player's record is read on another core while the window opens on this thread.
        var start = new SystemWallClock().UtcNow;
        var making = Task.Run(() => NewWorld(options, data, start));
        using var host = new DesktopHost(options, data);
        using var world = making.GetAwaiter().GetResult();
        world.MakeCurrent();
        // A level asked for (or the editor) opens at once and is recorded; otherwise the whole game starts from the splash.
        var wholeGame = options.Level == null && options.Scene != Define.SCENE_GAME && !options.Editor;
        var level = options.Editor ? 0 : LevelSession.ChooseLevel(options.Level);
        var file = Path.Combine(data, "replays", string.Format(CultureInfo.InvariantCulture, "{0:yyyyMMdd-HHmmss}-level{1}.json", start, level));
        using var recorder = wholeGame ? null : new ReplayRecorder(world, level, options.Seed, start, file);
        if (options.MeasureStartup)
            MeasureStartup(host, SinceStart(), sounds);
        dress(host, world);
        using var audio = OpenAudio(world, host, sounds);
        WindowChrome.Follow(host, WindowSettings.For(world), audio);
        NativePlatform.Instance.systemCountryCode = LocaleCountry.FromSystem();
        NativePlatform.Instance.systemLanguage = SystemLanguage.FromSystem();
        Localization.FollowSystem(world, LocaleLanguage.FromSystem());
        world.Services.Set(host.Renderer.MeasureFor(world));
        using var keep = QuitOnSignal(world, host, recorder);
        if (wholeGame)
        {
            GameScenes.Register(world);
            host.AfterFrame += new WindowFocus().AfterFrame;
            world.Scenes.LoadSceneNow(options.Scene ?? Define.SCENE_SPLASH);
            if (options.Popup is { } template)
                OpenPopupOnce(world, host, template);
        }
        else
        {
            LevelSession.Begin(world, level);
            if (options.Popup is { } template)
                OpenPopupOnce(world, host, template);
            if (options.CheckContrast)
                host.AfterFrame += ContrastCheck.TapStart;
        }
        host.Run(world);
        return options.CheckContrast ? ContrastCheck.Report(host.Renderer, world, Console.Out) : 0;
    }

    /// <summary>The player's world with its services and its record read.</summary>
    private static World NewWorld(DesktopOptions options, string data, DateTime start)
    {
        var world = new World(new WorldOptions
        {
            Seed = options.Seed,
            Prefs = new FilePreferenceStore(Path.Combine(data, "player.prefs")),
            WebTransport = options.SampleServer ? new SampleServer() : null,
        });
        world.WallClock = new FrameWallClock(world, start);
        world.Services.Set<IAnalytics>(new AnalyticsSinks(new FileAnalytics(Path.Combine(data, "analytics.log")), new ServerAnalytics(world)));
        world.Services.Set<ISocialLogin>(new AccountLogin(world));
        world.Services.Set<IExternalLinks>(new BrowserLinks());
        world.Services.Set<IDesktopNotifier>(new DesktopNotifier());
        // The level editor's difficulty readout plays on a few cores, leaving the rest to the window.
        PlaySettings.For(world).editorBotThreads = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);
        if (options.Server != null)
            PlaySettings.For(world).serverBaseAddress = options.Server;
        GameData.Instance.Touch();
        return world;
    }

    /// <summary>The name <c>--popup</c> takes for the interstitial advert stand-in, which is no popup template.</summary>
    public const string INTERSTITIAL = "INTERSTITIAL";

    /// <summary>Opens a popup template (or the interstitial stand-in) over the scene's popups once the scene has started.</summary>
    private static void OpenPopupOnce(World world, DesktopHost host, string template)
    {
        if (template == INTERSTITIAL)
        {
            PlaySettings.For(world).showAdvertStandIns = true;
            new LocalAdNetwork(world).ShowInterstitial("Main", _ => { });
            return;
        }
        if (!PrefabPool.Templates.Contains(template))
        {
            Console.Error.WriteLine($"No popup template named {template}.");
            return;
        }
        void Open(World w)
        {
            var parent = (GameObject?)TitleScene.Current?.popupParent ?? StageScene.Current?.popupParent ?? GameScene.Current?.popupParent;
            if (parent == null)
                return;
            host.AfterFrame -= Open;
            var popup = Popup.Create<Popup>(template, parent);
            // The win popup shows an attempt's tally, and the popups of a level its title: only the level scene has them.
            if (GameScene.Current is not { } scene)
                return;
            switch (popup)
            {
                case WinPopup win:
                    win.tally = scene.tally;
                    win.Init(scene.PlayedLevel, 3);
                    break;
                case StartPopup start:
                    start.ShowLevel(scene.PlayedLevel, LevelManager.Instance.GetLevelData(scene.PlayedLevel));
                    break;
                case NoMovesPopup noMoves:
                    noMoves.ShowLevel(scene.PlayedLevel);
                    break;
                case LevelFailedPopup failed:
                    failed.ShowLevel(scene.PlayedLevel);
                    break;
                case UnplayableLevelPopup unplayable:
                    unplayable.ShowLevel(scene.PlayedLevel);
                    break;
            }
        }
        host.AfterFrame += Open;
    }

    private static double SinceStart() => (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>Prints the times from the process start to the window, the sound, the splash and the first drawn title frame, then quits.</summary>
    private static void MeasureStartup(DesktopHost host, double windowOpen, Task<SoundLibrary> sounds)
    {
        double? splash = null;
        host.AfterFrame += w =>
        {
            var ms = SinceStart();
            if (splash == null && w.Scenes.ActiveScene == Define.SCENE_SPLASH)
                splash = ms;
            if (w.Scenes.ActiveScene != Define.SCENE_TITLE || AppLifetime.For(w).IsQuitRequested)
                return;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "start-up: window open at {0:0} ms, first splash frame at {1:0} ms, first title frame at {2:0} ms; sounds made in {3:0} ms beside it",
                windowOpen, splash ?? -1, ms, sounds.IsCompletedSuccessfully ? sounds.Result.RenderTime.TotalMilliseconds : -1));
            AppLifetime.For(w).RequestQuit();
        };
    }

    private static int Replay(DesktopOptions options, Task<SoundLibrary> sounds, Action<DesktopHost, World> dress, string file, string data)
    {
        ReplayRecording recording;
        try
        {
            recording = ReplayRecording.Load(file);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot play {file}: {e.Message}");
            return 2;
        }
        foreach (var warning in recording.Warnings)
            Console.Error.WriteLine($"{file}: {warning}");
        using var world = ReplayPlayer.CreateWorld(recording);
        var host = new DesktopHost(options, data);
        try
        {
            dress(host, world);
            using var audio = OpenAudio(world, host, sounds);
            var reached = new List<ReplayAttempt>();
            GameScene.OnAttemptEnd += r => reached.Add(ReplayAttempt.From(r));
            LevelSession.Begin(world, recording.level, recording.levelJson);
            var player = new ReplayPlayer(world, recording);
            if (options.Frames == null)
                Raylib.SetTargetFPS(60);
            long drawn = 0;
            while (!Raylib.WindowShouldClose())
            {
                // Live input stays out: the recording alone drives the game.
                player.BeforeStep();
                world.Step();
                var view = new CanvasView(world.CanvasSize, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
                Raylib.BeginDrawing();
                host.Renderer.Draw(world, view);
                Raylib.EndDrawing();
                audio.Update();
                drawn++;
                if (options.Frames is { } limit && drawn >= limit)
                {
                    if (options.Screenshot != null)
                        Renderer.SaveScreenshot(options.Screenshot);
                    break;
                }
            }
            var verdict = new ReplayVerdict(recording, reached, world.Clock.Frame, player.Finished);
            Console.WriteLine(verdict.Line);
            return verdict.ExitCode;
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// A terminal's Ctrl+C or a polite kill quits as the exit popup does: the frame loop ends, the recording and
    /// the record are written on its thread. A second signal while that is still under way ends the program at once.
    /// </summary>
    private static IDisposable QuitOnSignal(World world, DesktopHost host, ReplayRecorder? recorder)
    {
        var asked = 0;
        host.AfterFrame += _ =>
        {
            if (Volatile.Read(ref asked) == 1)
                AppLifetime.For(world).RequestQuit();
        };
        void OnSignal(PosixSignalContext context)
        {
            if (Interlocked.Exchange(ref asked, 1) == 0)
                context.Cancel = true;
            else
                recorder?.Save();
        }
        return new Registrations(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal));
    }

    private sealed class Registrations(params IDisposable[] all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in all)
                r.Dispose();
        }
    }

    internal static RaylibAudioOutput OpenAudio(World world, DesktopHost host, Task<SoundLibrary> sounds)
    {
        var audio = RaylibAudioOutput.Open(sounds);
        world.Services.Set<IAudioOutput>(audio);
        host.AfterFrame += _ => audio.Update();
        return audio;
    }
}
