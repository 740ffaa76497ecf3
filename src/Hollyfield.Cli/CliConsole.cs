using System.Text;
using Hollyfield.Tooling;

namespace Hollyfield.Cli;

/// <summary>The three standard streams of one run, so that commands can run in-process under test.</summary>
public sealed record CliConsole(TextReader In, TextWriter Out, TextWriter Error)
{
    /// <summary>Whether long work draws a progress bar (on the error stream).</summary>
    public bool ShowProgress { get; init; }

    /// <summary>Cancelled when the user asks the run to stop; long work then writes what it has done.</summary>
    public CancellationToken Stopping { get; init; }

    // Standard input is read as strict UTF-8: a damaged document is refused rather than read with U+FFFD in it.
    public static CliConsole System => new(new StreamReader(Console.OpenStandardInput(), new UTF8Encoding(false, true)), Console.Out, Console.Error)
    {
        ShowProgress = WorkProgress.TerminalAvailable,
        Stopping = StopSignal.Token,
    };

    /// <summary>Runs long work with a bar when the error stream is a terminal.</summary>
    public T WithProgress<T>(string description, long total, string unit, Func<WorkProgress, T> work) =>
        WorkProgress.Run(description, total, unit, ShowProgress, work);
}
