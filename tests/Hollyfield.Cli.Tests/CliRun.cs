using Hollyfield.Testing.Commands;

namespace Hollyfield.Cli.Tests;

/// <summary>One in-process run of the <c>hollyfield</c> tool.</summary>
internal static class CliRun
{
    public static CommandRun Of(string? stdin, params string[] args) =>
        CommandRun.Of(stdin, (input, output, error) => Program.Run(args, new CliConsole(input, output, error)));

    /// <summary>A run whose user has already asked it to stop (Ctrl+C).</summary>
    public static CommandRun Stopped(params string[] args) =>
        CommandRun.Of(null, (input, output, error) =>
            Program.Run(args, new CliConsole(input, output, error) { Stopping = new CancellationToken(canceled: true) }));
}
