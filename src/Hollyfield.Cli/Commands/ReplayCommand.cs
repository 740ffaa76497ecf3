using System.CommandLine;
using Hollyfield.Game.Play.Replay;
using Hollyfield.Tooling;

namespace Hollyfield.Cli.Commands;

/// <summary><c>replay FILE [--frames N]</c>: plays a recorded session headless and checks that it ends as recorded.</summary>
public static class ReplayCommand
{
    public static Command Create(CliConsole console)
    {
        var file = CommandOptions.NotEmpty(new Argument<string>("FILE") { Description = "the replay file" });
        var frames = CommandOptions.AtLeast<long>("--frames", 0, "stop after this many frames");
        var command = new Command("replay", "Play a recorded session headless; exit 1 when it ends otherwise than recorded.") { file, frames };
        command.SetAction(r => Run(r.GetValue(file)!, r.GetResult(frames) is null ? null : r.GetValue(frames), console));
        return command;
    }

    /// <returns>0 when the playback ends as recorded (or is stopped first), 1 when it differs, 2 for a file that is no replay.</returns>
    public static int Run(string file, long? frames, CliConsole console)
    {
        ReplayRecording recording;
        try
        {
            recording = ReplayRecording.Load(file);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            console.Error.WriteLine($"hollyfield replay: {file}: {e.Message}");
            return Program.ExitBadInput;
        }
        foreach (var warning in recording.Warnings)
            console.Error.WriteLine($"hollyfield replay: {file}: {warning}");
        var verdict = ReplayPlayer.PlayHeadless(recording, frames);
        console.Out.WriteLine(verdict.Line);
        return verdict.ExitCode;
    }
}
