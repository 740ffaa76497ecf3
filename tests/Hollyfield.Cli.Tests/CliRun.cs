using Hollyfield.Testing.Commands;

namespace Hollyfield.Cli.Tests;

/// <summary>One in-process run of the <c>hollyfield</c> tool.</summary>
internal static class CliRun
{
    public static CommandRun Of(string? stdin, params string[] args) =>
        CommandRun.Of(stdin, (input, output, error) => Program.Run(args, new CliConsole(input, output, error)));
}
