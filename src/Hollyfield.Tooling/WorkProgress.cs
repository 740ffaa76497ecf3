using Spectre.Console;
using Spectre.Console.Rendering;

namespace Hollyfield.Tooling;

/// <summary>
/// Progress of one long piece of work: a live bar with the rate and the time left, drawn on the error stream
/// when it is a terminal; nothing at all otherwise, so that pipes and logs read exactly as without it.
/// Safe to advance from several threads.
/// </summary>
public sealed class WorkProgress
{
    private readonly ProgressTask? task;
    private readonly Action<long>? observer;

    private WorkProgress(ProgressTask? task, Action<long>? observer = null)
    {
        this.task = task;
        this.observer = observer;
    }

    /// <summary>Progress that shows nothing, for runs into pipes and for tests.</summary>
    public static WorkProgress None { get; } = new(null);

    /// <summary>Progress told to <paramref name="advanced"/> (steps done) instead of a bar.</summary>
    public static WorkProgress Reporting(Action<long> advanced) => new(null, advanced);

    /// <summary>Whether a bar can be drawn: the error stream is a terminal and no CI log is being written.</summary>
    public static bool TerminalAvailable =>
        !Console.IsErrorRedirected && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    /// <summary>Runs the work with a bar when asked to show one, without one otherwise; the bar is gone when the work returns.</summary>
    /// <param name="description">The bar's name.</param>
    /// <param name="total">The steps the work is expected to take.</param>
    /// <param name="unit">What one step is, for the rate ("plays" gives "37 plays/s").</param>
    /// <param name="show">Whether to draw the bar (see <see cref="TerminalAvailable"/>).</param>
    /// <param name="work">The work, told how to report its steps.</param>
    public static T Run<T>(string description, long total, string unit, bool show, Func<WorkProgress, T> work) =>
        show ? Run(ErrorTerminal(), description, total, unit, work) : work(None);

    /// <summary>Runs the work with a bar drawn on the given console.</summary>
    public static T Run<T>(IAnsiConsole console, string description, long total, string unit, Func<WorkProgress, T> work) =>
        console.Progress()
            .AutoClear(true)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RateColumn(unit),
                new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(context => work(new WorkProgress(context.AddTask(description, maxValue: Math.Max(1, total)))));

    private static IAnsiConsole ErrorTerminal() => AnsiConsole.Create(new AnsiConsoleSettings
    {
        Out = new AnsiConsoleOutput(Console.Error),
        // The error stream was found to be a terminal; where the output goes does not matter.
        Interactive = InteractionSupport.Yes,
    });

    /// <summary>Steps done.</summary>
    public void Advance(long steps = 1)
    {
        task?.Increment(steps);
        observer?.Invoke(steps);
    }

    /// <summary>More steps turned up than were first counted.</summary>
    public void AddWork(long steps)
    {
        if (task != null)
            task.MaxValue += steps;
    }

    /// <summary>Steps per second, as the bar measures them.</summary>
    private sealed class RateColumn(string unit) : ProgressColumn
    {
        public override IRenderable Render(RenderOptions options, ProgressTask task, TimeSpan deltaTime) =>
            new Text(task.Speed is { } speed ? $"{speed:0.#} {unit}/s" : $"- {unit}/s", new Style(Color.Grey));
    }
}
