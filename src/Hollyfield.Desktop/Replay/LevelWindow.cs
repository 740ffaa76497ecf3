using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Hollyfield.Desktop.Audio;
using Hollyfield.Desktop.Bench;
using Hollyfield.Desktop.Rendering;
using Hollyfield.Engine;
using Hollyfield.Engine.Audio;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Core.Audio;
using Hollyfield.Game.Play;
using Hollyfield.Game.Play.Replay;
using Hollyfield.Game.Services;
using Hollyfield.Game.Sync;
using Raylib_cs;

namespace Hollyfield.Desktop.Replay;

/// <summary>
/// The window on the level scene: the player's record from the data folder, analytics to a log file, every
/// session recorded as a replay; or, with --replay, a recording played back; or, with --bench-frames, a measurement.
/// </summary>
public static class LevelWindow
{
    // dress puts the pictures and the effect painter into the window.
    public static int Run(DesktopOptions options, Task<SoundLibrary> sounds, Action<DesktopHost, World> dress)
    {
        string data;
        try
        {
            data = PlayerDataFolder.Resolve(options);
        }
        catch (UserFolderException e)
        {
            Console.Error.WriteLine($"{e.Message} Give one with --data FOLDER.");
            return 2;
        }
        if (options.BenchFrames is { } bench)
            return FrameBench.Run(options, bench, dress);
        if (options.Replay is { } replay)
            return Replay(options, sounds, dress, replay, data);
        return Play(options, sounds, dress, data);
    }

    private static int Play(DesktopOptions options, Task<SoundLibrary> sounds, Action<DesktopHost, World> dress, string data)
    {
        using var world = new World(new WorldOptions { Seed = options.Seed, Prefs = new FilePreferenceStore(Path.Combine(data, "player.prefs")) });
        var start = new SystemWallClock().UtcNow;
        world.WallClock = new FrameWallClock(world, start);
        world.Services.Set<IAnalytics>(new FileAnalytics(Path.Combine(data, "analytics.log")));
        world.Services.Set<ISocialLogin>(new AccountLogin(world));
        // The level editor's difficulty readout plays on a few cores, leaving the rest to the window.
        PlaySettings.For(world).editorBotThreads = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);
        if (options.Server != null)
            PlaySettings.For(world).serverBaseAddress = options.Server;
        var level = options.Editor ? 0 : LevelSession.ChooseLevel(options.Level);
        var file = Path.Combine(data, "replays", string.Format(CultureInfo.InvariantCulture, "{0:yyyyMMdd-HHmmss}-level{1}.json", start, level));
        using var recorder = new ReplayRecorder(world, level, options.Seed, start, file);
        using var host = new DesktopHost(options, data);
        dress(host, world);
        using var audio = OpenAudio(world, host, sounds);
        using var keep = KeepOnSignal(host, recorder);
        LevelSession.Begin(world, level);
        host.Run(world);
        return 0;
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

    /// <summary>A terminal's Ctrl+C or a polite kill still leaves the recording on disk, written on the frame loop's thread.</summary>
    private static IDisposable KeepOnSignal(DesktopHost host, ReplayRecorder recorder)
    {
        var asked = 0;
        var saved = new ManualResetEventSlim();
        host.AfterFrame += _ =>
        {
            if (Volatile.Read(ref asked) == 1 && !saved.IsSet)
            {
                recorder.Save();
                host.SavePlacement();
                saved.Set();
            }
        };
        void OnSignal(PosixSignalContext context)
        {
            Volatile.Write(ref asked, 1);
            saved.Wait(TimeSpan.FromSeconds(2));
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
        var audio = RaylibAudioOutput.Open(sounds.Result);
        world.Services.Set<IAudioOutput>(audio);
        host.AfterFrame += _ => audio.Update();
        return audio;
    }
}
