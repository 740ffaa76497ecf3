/*
 * Calls the command line's Run method inside the test process with text readers and writers as its
 * streams, then keeps the exit code and both texts for assertions.
 */
using Hollyfield.Cli;

namespace Hollyfield.Game.Tests.Cli;

/// <summary>One in-process run of the tool with captured streams.</summary>
internal sealed record CliRun(int ExitCode, string Out, string Error)
{
    public static CliRun Of(string? stdin, params string[] args)
    {
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter { NewLine = "\n" };
        var code = Program.Run(args, new CliConsole(new StringReader(stdin ?? ""), output, error));
        return new CliRun(code, output.ToString(), error.ToString());
    }
}
