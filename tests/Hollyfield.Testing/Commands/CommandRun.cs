namespace Hollyfield.Testing.Commands;

/// <summary>One in-process run of a program's command line with captured streams.</summary>
public sealed record CommandRun(int ExitCode, string Out, string Error)
{
    /// <param name="stdin">What the standard input holds; empty when null.</param>
    /// <param name="run">Runs the program against the given input, output and error streams and returns its exit code.</param>
    public static CommandRun Of(string? stdin, Func<TextReader, TextWriter, TextWriter, int> run)
    {
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter { NewLine = "\n" };
        var code = run(new StringReader(stdin ?? ""), output, error);
        return new CommandRun(code, output.ToString(), error.ToString());
    }
}
