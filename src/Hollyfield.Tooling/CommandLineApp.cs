using System.CommandLine;
using System.CommandLine.Invocation;

namespace Hollyfield.Tooling;

/// <summary>
/// Runs a program's command line: a mistake in the flags (an unknown flag, a bad value, a missing one) is one line
/// on the error stream and exit code 2; otherwise the chosen command's action runs and its code is returned.
/// </summary>
public static class CommandLineApp
{
    public const int ExitOk = 0;
    public const int ExitUsage = 2;

    /// <param name="root">The program's commands.</param>
    /// <param name="args">The command line.</param>
    /// <param name="output">Where help and the commands' results go.</param>
    /// <param name="error">Where the one-line mistakes go.</param>
    /// <remarks>Ctrl+C is the commands' own business (<see cref="StopSignal"/>), so that they can write what they did.</remarks>
    public static int Run(RootCommand root, IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var result = root.Parse(args);
        if (result.Action is ParseErrorAction)
        {
            error.WriteLine(Describe(result));
            return ExitUsage;
        }
        var configuration = new InvocationConfiguration
        {
            Output = output,
            Error = error,
            EnableDefaultExceptionHandler = false,
            ProcessTerminationTimeout = null,
        };
        return result.Invoke(configuration);
    }

    /// <summary>The one line that names the command, every mistake, and where to read the usage.</summary>
    public static string Describe(ParseResult result)
    {
        var root = result.RootCommandResult.Command;
        var path = CommandPath(result.CommandResult.Command, (root as RootCommand)?.HelpName ?? root.Name);
        var problems = string.Join(" ", result.Errors.Select(e => e.Message.TrimEnd() is var m && m.EndsWith('.') ? m : m + "."));
        return $"{path}: {problems} See '{path} --help' for usage.";
    }

    private static string CommandPath(Command command, string rootName)
    {
        var names = new List<string>();
        for (Symbol? s = command; s is Command c; s = c.Parents.FirstOrDefault())
            names.Insert(0, c is RootCommand ? rootName : c.Name);
        return string.Join(' ', names);
    }
}
