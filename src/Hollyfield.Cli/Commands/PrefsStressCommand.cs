using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Player;

namespace Hollyfield.Cli.Commands;

/// <summary>
/// <c>prefs-stress FILE [COUNT]</c>: writes the player record into a preference file over and over (for ever
/// without COUNT), so that a test can kill the process mid-write and check the file still loads.
/// </summary>
public sealed class PrefsStressCommand : ICliCommand
{
    public string Name => "prefs-stress";

    public string Usage => "prefs-stress FILE [COUNT]";

    public string Summary => "rewrite the player record in FILE in a loop";

    public bool Hidden => true;

    public int Run(IReadOnlyList<string> args, CliConsole console)
    {
        long count = -1;
        if (args.Count is < 1 or > 2 || (args.Count == 2 && !long.TryParse(args[1], out count)))
        {
            console.Error.WriteLine("usage: hollyfield prefs-stress FILE [COUNT]");
            return Program.ExitUsage;
        }

        using var world = new World(new WorldOptions { Prefs = new FilePreferenceStore(args[0]), Seed = 7 });
        var data = GameData.Instance;
        for (long i = 0; count < 0 || i < count; i++)
        {
            var level = world.Random.Range(1, Define.LEVEL_MAX + 1);
            data.SetStage(level, world.Random.Range(0, 100000), world.Random.Range(0, 4), isDirty: true);
            data.Coin += 1;
            data.ItemHammer += 1;
            if (i == 0)
            {
                console.Out.WriteLine("ready");
                console.Out.Flush();
            }
        }
        return Program.ExitOk;
    }
}
