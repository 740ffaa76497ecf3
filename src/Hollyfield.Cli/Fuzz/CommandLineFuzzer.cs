using System.Diagnostics;
using Hollyfield.Rules.Core;

namespace Hollyfield.Cli.Fuzz;

/// <summary>
/// Command lines with paths and numbers no one should give: folders where files belong, devices, pipes, link loops,
/// missing or file parents, empty and overlong names, numbers at the edges. Each must end with a reason, never with
/// an exception that escaped its command.
/// </summary>
public sealed class CommandLineFuzzer
{
    // {P} is a path slot, {N} a number slot; every run is small enough to finish within a second or two.
    private static readonly string[] commands =
    [
        "bot --levels 1 --plays 1 --seed {N} --jobs {N} --dir {L} --out {P}",
        "bot --levels 1 --plays 1 --seed 1 --dir {P}",
        "levels chart {P} {P}",
        "levels chart {D}/bot.csv {P}",
        "levels generate --seed {N} --levels 1 --out {P}",
        "levels generate --seed 1 --levels 1 --out {D}/gen --moves {P}",
        "levels tune --seed 1 --levels 1 --plays 1 --jobs {N} --out {P} --csv {P}",
        "levels validate {P}",
        "level roundtrip {P}",
        "level scores {P}",
        "replay {P} --frames {N}",
        "sim --level {P} --script {P}",
        "sim --level {L}/level_1.json --script {P} --seed {N}",
        "fuzz --cases 1 --levels {P}",
    ];

    private static readonly string[] numbers = ["0", "1", "-1", "2", "2147483647", "2147483648", "99999999999999999999", "1e3", "0x10", "", "abc", " 3"];

    private readonly string folder;
    private readonly string levels;
    private readonly string[] paths;

    /// <param name="folder">An empty folder the odd paths are made in.</param>
    /// <param name="levels">A folder of level documents, for the commands that need a good one.</param>
    public CommandLineFuzzer(string folder, string levels)
    {
        this.folder = folder;
        this.levels = levels;
        File.WriteAllText(Path.Combine(folder, "file"), "standing here");
        File.WriteAllText(Path.Combine(folder, "bot.csv"), "level,plays,wins,winRate,target\n1,2,1,50,90\n");
        Directory.CreateDirectory(Path.Combine(folder, "dir"));
        File.CreateSymbolicLink(Path.Combine(folder, "loop"), Path.Combine(folder, "loop"));
        File.CreateSymbolicLink(Path.Combine(folder, "link"), Path.Combine(folder, "file"));
        var odd = new List<string>
        {
            "", "{D}/dir", "{D}/dir/", "{D}/file", "{D}/file/below", "{D}/missing/below", "{D}/loop", "{D}/loop/below", "{D}/link",
            "{D}/" + new string('n', 300), "{D}/" + string.Concat(Enumerable.Repeat("deep/", 900)) + "x", "{D}/new", "/dev/null",
        };
        if (!OperatingSystem.IsWindows())
        {
            odd.AddRange(["/dev/zero", "/dev/full", "/dev/urandom"]);
            if (MakePipe(Path.Combine(folder, "pipe")))
                odd.Add("{D}/pipe");
        }
        paths = [.. odd];
    }

    /// <summary>One command line with its slots filled at random.</summary>
    public string[] Next(RandomSource random)
    {
        var words = commands[random.Range(0, commands.Length)].Split(' ');
        return [.. words.Select(w => Fill(w, random))];
    }

    private string Fill(string word, RandomSource random)
    {
        word = word.Replace("{P}", paths[random.Range(0, paths.Length)], StringComparison.Ordinal)
            .Replace("{N}", numbers[random.Range(0, numbers.Length)], StringComparison.Ordinal);
        return word.Replace("{D}", folder, StringComparison.Ordinal).Replace("{L}", levels, StringComparison.Ordinal);
    }

    private static bool MakePipe(string path)
    {
        try
        {
            using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false });
            mkfifo?.WaitForExit();
            return mkfifo?.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
