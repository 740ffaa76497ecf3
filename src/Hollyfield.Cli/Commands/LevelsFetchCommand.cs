/*
 * Downloads the level list and the levels by running the game's own download component in a world
 * without a window. Fetch checks the address and the folder, sets up the world and the component's
 * callbacks, and only then calls Begin. From there a loop steps the world in real time until the
 * download is done or the user stops it. The closing summary line and the exit code are taken from
 * the component's final state.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Level;
using Hollyfield.Game.Services;

namespace Hollyfield.Cli.Commands;

/// <summary>
/// <c>levels fetch --server URL --out DIR</c>: the level list and every level from the game server, one request
/// every 0.2 s, each file written whole or not at all; the download's messages as lines, and a summary that names
/// the levels that failed.
/// </summary>
public static class LevelsFetchCommand
{
    public static Command Create(CliConsole console)
    {
        var server = new Option<string>("--server") { Description = "the game server's base address", HelpName = "URL", Required = true };
        var output = Tooling.CommandOptions.NotEmpty(new Option<string>("--out") { Description = "the folder to write", HelpName = "DIR", Required = true });
        var count = Tooling.CommandOptions.AtLeast("--count", 1, "how many levels to fetch", fallback: Define.LEVEL_MAX);
        var command = new Command("fetch", "Download the level list and every level from the game server.") { server, output, count };
        command.SetAction(r => Fetch(r.GetValue(server)!, r.GetValue(output)!, r.GetValue(count), console));
        return command;
    }

    private static int Fetch(string address, string folder, int count, CliConsole console)
    {
        // An address that is relative or has another scheme, such as ftp, counts as wrong usage
        // and gets ExitUsage; a folder that cannot be prepared gets ExitBadInput.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var server) || server.Scheme is not ("http" or "https"))
        {
            console.Error.WriteLine($"hollyfield: --server must be an http or https address, not '{address}'");
            return Program.ExitUsage;
        }
        if (OutputFile.PrepareFolder(folder) is { } problem)
        {
            console.Error.WriteLine($"hollyfield levels fetch: --out: {folder}: {problem}");
            return Program.ExitBadInput;
        }
        using var world = new World(new WorldOptions { WebTransport = new HttpWebTransport() });
        world.MakeCurrent();
        world.LogSink = (_, _) => { };
        PlaySettings.For(world).serverBaseAddress = server.ToString();
        // One more than the levels, for the list: 10 levels make 11 files.
        return console.WithProgress("levels", count + 1, "files", progress =>
        {
            var download = world.Root.AddComponent<LevelDownload>();
            download.LevelCount = count;
            download.WriteFile = (name, text) => OutputFile.Write(Path.Combine(folder, name), text);
            download.OnProgress = (_, _) => progress.Advance();
            // Under a progress bar the bar counts the levels; the list's and the end's messages follow it.
            var perLevel = Localization.Get("Admin_Level_Loaded").Split("{0}")[0];
            var after = new List<string>();
            download.ShowMessage = (text, _) =>
            {
                if (!console.ShowProgress)
                    console.Out.WriteLine(text);
                else if (!text.StartsWith(perLevel, StringComparison.Ordinal))
                    after.Add(text);
            };
            download.Begin();
            // The download paces itself on the frame clock, so the clock runs in real time here.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!download.IsDone && !console.Stopping.IsCancellationRequested)
            {
                // The time at which the current frame is due, in milliseconds since the loop
                // began. Were a frame 0.02 s long, frame 100 would be due at 2,000 ms, and at
                // 1,990 ms the loop would sleep 10. When late it steps without sleeping and so
                // catches up. The cap of 50 ms keeps it quick to notice a stop.
                var due = (long)(world.Clock.Frame * Clock.FrameSeconds * 1000);
                var wait = due - clock.ElapsedMilliseconds;
                if (wait > 0)
                    Thread.Sleep((int)Math.Min(wait, 50));
                world.Step();
            }
            foreach (var line in after)
                console.Out.WriteLine(line);
            var written = count - download.FailedLevels.Count;
            // A download that was stopped shows -1 as its number of levels, because subtracting
            // the failures would count levels never requested as written.
            console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "fetch: list={0} levels={1}/{2} failed={3}",
                download.ListFailed ? "failed" : "written", download.IsDone ? written : -1, count,
                download.FailedLevels.Count == 0 ? "none" : string.Join(',', download.FailedLevels.Order())));
            if (console.Stopping.IsCancellationRequested)
                return Program.ExitStopped;
            // Reached only when the user did not stop the run, so 1 means that the server's list
            // or some level could not be had.
            return download.ListFailed || download.FailedLevels.Count > 0 ? 1 : Program.ExitOk;
        });
    }
}
