using System.CommandLine;
using Hollyfield.Engine;
using Hollyfield.Engine.Services;
using Hollyfield.Game.Core;
using Hollyfield.Game.Player;

namespace Hollyfield.Cli.Commands;

/// <summary>
/// <c>prefs-stress FILE [COUNT]</c>: writes the player record into a preference file over and over (for ever
/// without COUNT), so that a test can kill the process mid-write and check the file still loads.
/// </summary>
public static class PrefsStressCommand
{
    public static Command Create(CliConsole console)
    {
        var file = new Argument<string>("FILE") { Description = "the preference file" };
        var count = new Argument<long>("COUNT") { Description = "how many writes; for ever without it", DefaultValueFactory = _ => -1 };
        var command = new Command("prefs-stress", "Rewrite the player record in FILE in a loop.") { file, count };
        command.Hidden = true;
        command.SetAction(r => Run(r.GetValue(file)!, r.GetValue(count), console));
        return command;
    }

    private static int Run(string file, long count, CliConsole console)
    {
        using var world = new World(new WorldOptions { Prefs = new FilePreferenceStore(file), Seed = 7 });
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
