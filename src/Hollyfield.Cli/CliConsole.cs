namespace Hollyfield.Cli;

/// <summary>The three standard streams of one run, so that commands can run in-process under test.</summary>
public sealed record CliConsole(TextReader In, TextWriter Out, TextWriter Error)
{
    public static CliConsole System => new(Console.In, Console.Out, Console.Error);
}
