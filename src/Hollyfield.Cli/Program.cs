using System.CommandLine;
using Hollyfield.Cli.Commands;
using Hollyfield.Tooling;

namespace Hollyfield.Cli;

/// <summary>Entry of the <c>hollyfield</c> tool: one sub-command per kind of work.</summary>
public static class Program
{
    public const int ExitOk = CommandLineApp.ExitOk;

    /// <summary>A mistake on the command line: an unknown flag, a bad or missing value.</summary>
    public const int ExitUsage = CommandLineApp.ExitUsage;

    /// <summary>A file or a document the command was given cannot be used.</summary>
    public const int ExitBadInput = 2;

    /// <summary>Stopped by Ctrl+C after writing what was done.</summary>
    public const int ExitStopped = StopSignal.ExitStopped;

    public static int Main(string[] args) => Run(args, CliConsole.System);

    /// <summary>Runs one command line against the given streams; the tests call this in-process.</summary>
    public static int Run(IReadOnlyList<string> args, CliConsole console)
    {
        // Messages name files and quote documents: what they hold is shown, never obeyed by the terminal.
        console = console with { Error = new EscapedLines(console.Error) };
        return CommandLineApp.Run(Root(console), args, console.Out, console.Error);
    }

    // New commands are added here, one file each under Commands/.
    private static RootCommand Root(CliConsole console)
    {
        var root = new RootCommand("Level tools, headless play, the level bot and benchmarks of Hollyfield.") { HelpName = "hollyfield" };
        root.Subcommands.Add(LevelCommand.Create(console));
        root.Subcommands.Add(LevelsCommand.Create(console));
        root.Subcommands.Add(BotCommand.Create(console));
        root.Subcommands.Add(PrefsStressCommand.Create(console));
        root.Subcommands.Add(SimCommand.Create(console));
        root.Subcommands.Add(ReplayCommand.Create(console));
        root.Subcommands.Add(FuzzCommand.Create(console));
        root.Subcommands.Add(BenchCommand.Create(console));
        root.Subcommands.Add(ReadoutCommand.Create(console));
        return root;
    }
}
