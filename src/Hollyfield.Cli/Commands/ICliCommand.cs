namespace Hollyfield.Cli.Commands;

/// <summary>One top-level command of the tool.</summary>
public interface ICliCommand
{
    /// <summary>The first word of the command line.</summary>
    string Name { get; }

    /// <summary>The command with its arguments, as shown in the usage text.</summary>
    string Usage { get; }

    string Summary { get; }

    /// <summary>Hidden commands serve tests and tools and are left out of the usage text.</summary>
    bool Hidden => false;

    /// <summary>Runs with the arguments after the command's name; returns the exit code.</summary>
    int Run(IReadOnlyList<string> args, CliConsole console);
}
