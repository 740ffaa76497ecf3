/*
 * Parses the options, draws the whole book in memory, then either compares it with the art folder
 * or writes it there. The name check runs in both modes and comes first, so its lines lead the
 * list of problems. The exit code is 0 when nothing is wrong, 1 for any problem and 2 for a bad
 * option.
 */
using Hollyfield.Art;

// Writes every picture of the game to content/Art/{name}.svg, or checks that the folder holds exactly them.
const string usage = """
    Usage: hollyfield-art [--check] [--out DIR]

    Draws every picture of the game into content/Art as SVG text.

      --check     write nothing; exit 1 with a list when a picture differs, is missing or is left over,
                  or when the game asks for a picture that is not drawn
      --out DIR   use DIR instead of the repository's content/Art
      --help      show this text
    """;

var check = false;
string? folder = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--check":
            check = true;
            break;
        // As the last argument, --out fails the guard and ends in the default case with exit 2;
        // otherwise ++i consumes DIR, so the loop never reads it as an option.
        case "--out" when i + 1 < args.Length:
            folder = Path.GetFullPath(args[++i]);
            break;
        case "--help" or "-h":
            Console.WriteLine(usage);
            return 0;
        default:
            Console.Error.WriteLine($"hollyfield-art: unknown or incomplete option '{args[i]}'; see --help");
            return 2;
    }
}

folder ??= Path.Combine(Repository.Root(), "content", "Art");
var book = ArtBook.Draw();
var unnamed = ArtCheck.NameProblems(book.Pictures, GameNames.Pictures());
if (check)
{
    var problems = unnamed.Concat(ArtFolder.Differences(folder, book.Pictures)).ToList();
    foreach (var line in problems)
        Console.WriteLine(line);
    Console.WriteLine(problems.Count == 0
        ? $"art folder matches the generator ({book.Pictures.Count} pictures)"
        : $"{problems.Count} problems in {folder}");
    return problems.Count == 0 ? 0 : 1;
}

ArtFolder.Write(folder, book.Pictures);
Console.WriteLine($"{book.Pictures.Count} pictures in {folder}");
// The folder is already written here; unmatched names only change the exit code.
foreach (var line in unnamed)
    Console.Error.WriteLine(line);
return unnamed.Count == 0 ? 0 : 1;
