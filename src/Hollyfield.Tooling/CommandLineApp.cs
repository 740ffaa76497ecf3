using System.CommandLine;
using System.CommandLine.Invocation;

namespace Hollyfield.Tooling;

/// <summary>
/// Runs a program's command line: a mistake in the flags (an unknown flag, a bad value, a missing one) is one line
/// on the error stream and exit code 2; otherwise the chosen command's action runs and its code is returned. Whatever
/// the action throws is one line and exit code 2 as well, never a stack trace.
/// </summary>
public static class CommandLineApp
{
    public const int ExitOk = 0;
    public const int ExitUsage = 2;

    /// <summary>What the one line of an exception no command expected starts its reason with.</summary>
    public const string InternalError = "internal error";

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
        try
        {
            return result.Invoke(configuration);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{CommandPath(result)}: {e.Message}");
            return ExitUsage;
        }
        catch (OperationCanceledException)
        {
            error.WriteLine($"{CommandPath(result)}: stopped");
            return StopSignal.ExitStopped;
        }
        catch (Exception e)
        {
            error.WriteLine($"{CommandPath(result)}: {InternalError} ({e.GetType().Name}): {e.Message}");
            return ExitUsage;
        }
    }

    private static string CommandPath(ParseResult result)
    {
        var root = result.RootCommandResult.Command;
        return CommandPath(result.CommandResult.Command, (root as RootCommand)?.HelpName ?? root.Name);
    }

    /// <summary>The one line that names the command, every mistake, and where to read the usage.</summary>
    public static string Describe(ParseResult result)
    {
        var path = CommandPath(result);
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
