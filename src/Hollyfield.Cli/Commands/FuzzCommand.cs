/*
 * Damages level documents, replays and player records and feeds them to the tool's commands to see
 * whether one crashes or hangs. Create declares the options and hands their parsed values to Run.
 * Run gives the fuzzer a fresh temporary folder to work in, prints a sample of the failures to the
 * error stream and a tally of exit codes to the output, and deletes the folder on the way out.
 */
using System.CommandLine;
using Hollyfield.Cli.Fuzz;
using Hollyfield.Tooling;

namespace Hollyfield.Cli.Commands;

/// <summary><c>fuzz [--cases N] [--seed N] [--levels DIR]</c>: damaged documents and replays through the tool's commands.</summary>
public static class FuzzCommand
{
    public static Command Create(CliConsole console)
    {
        var cases = CommandOptions.AtLeast("--cases", 1, "how many damaged documents to try", fallback: 300);
        var seed = CommandOptions.AtLeast<ulong>("--seed", 0, "the seed of the damage", fallback: 1);
        var levels = CommandOptions.NotEmpty(new Option<string>("--levels")
        {
            Description = "the folder of level documents to damage",
            HelpName = "DIR",
            DefaultValueFactory = _ => Path.Combine(AppContext.BaseDirectory, "Content", "Levels"),
        });
        var command = new Command("fuzz", "Feed damaged level documents, replays and player records, and odd paths and numbers, to the tool; exit 1 on a crash, a hang or a loss.")
        {
            cases, seed, levels,
        };
        command.SetAction(r => Run(r.GetValue(cases), r.GetValue(seed), r.GetValue(levels)!, console));
        return command;
    }

    private static int Run(int cases, ulong seed, string levels, CliConsole console)
    {
        var work = Directory.CreateTempSubdirectory("hollyfield-fuzz-").FullName;
        try
        {
            var fuzzer = new Fuzzer(levels, work, TimeSpan.FromSeconds(60));
            var failures = fuzzer.Run(cases, seed);
            // At most 20 failures are printed, though the count in the summary line covers the
            // whole list. Each shows only the first line of its cause and at most 300 characters
            // of its document, so a long stack trace or a large level cannot flood the terminal.
            foreach (var f in failures.Take(20))
            {
                console.Error.WriteLine($"{f.Command}: {f.How.Split('\n')[0]}");
                console.Error.WriteLine($"  document: {(f.Document.Length > 300 ? f.Document[..300] + "…" : f.Document)}");
            }
            console.Out.WriteLine($"fuzz: {cases} cases, {failures.Count} crashed or hung; exit codes: "
                + string.Join(", ", fuzzer.Outcomes.Select(o => $"{o.Key}: {o.Value}")));
            return failures.Count == 0 ? Program.ExitOk : 1;
        }
        catch (IOException e)
        {
            console.Error.WriteLine($"hollyfield fuzz: {e.Message}");
            return Program.ExitBadInput;
        }
        finally
        {
            // Runs on the early returns too, so neither a failed run nor an unreadable level
            // folder leaves damaged files behind.
            Directory.Delete(work, recursive: true);
        }
    }
}
