using Hollyfield.Cli.Commands;

namespace Hollyfield.Cli;

/// <summary>Entry of the <c>hollyfield</c> tool: picks a command by its first word and hands it the rest.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitUsage = 1;
    public const int ExitBadInput = 2;

    // New commands are added here, one file each under Commands/.
    private static readonly ICliCommand[] commands =
    [
        new LevelCommand(),
        new LevelsCommand(),
        new BotCommand(),
        new PrefsStressCommand(),
        new SimCommand(),
        new BenchCommand(),
    ];

    public static int Main(string[] args) => Run(args, CliConsole.System);

    /// <summary>Runs one command line against the given streams; the tests call this in-process.</summary>
    public static int Run(IReadOnlyList<string> args, CliConsole console)
    {
        if (args.Count == 0 || args[0] is "-h" or "--help" or "help")
        {
            WriteUsage(args.Count == 0 ? console.Error : console.Out);
            return args.Count == 0 ? ExitUsage : ExitOk;
        }

        var command = commands.FirstOrDefault(c => c.Name == args[0]);
        if (command is null)
        {
            console.Error.WriteLine($"hollyfield: unknown command '{args[0]}'");
            WriteUsage(console.Error);
            return ExitUsage;
        }
        return command.Run(args.Skip(1).ToArray(), console);
    }

    private static void WriteUsage(TextWriter writer)
    {
        writer.WriteLine("usage: hollyfield <command> [arguments]");
        writer.WriteLine();
        foreach (var command in commands.Where(c => !c.Hidden))
            writer.WriteLine($"  {command.Usage,-40} {command.Summary}");
    }
}
