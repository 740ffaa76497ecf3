/*
 * Builds the commands that edit the game's remote settings and print the player funnel;
 * ServerCommands.Run hangs them into its tree. Each action opens its own store from
 * ServerCommands.Settings() and disposes of it when it ends, so no state passes between commands
 * except through the database. Exit codes tell the outcomes apart: 0 for done, 1 for a key that
 * was not there to remove, ExitUsage for a setting refused before the store is opened.
 */
using System.CommandLine;
using Hollyfield.Engine.Services;
using Hollyfield.Rules.Services;
using Hollyfield.Server.Services;
using Hollyfield.Server.Storage;

namespace Hollyfield.Server.Commands;

/// <summary>The administrator's commands for remote settings and the player funnel.</summary>
public static class ServiceCommands
{
    /// <summary>The exit code of a command refused as given.</summary>
    public const int ExitUsage = 2;

    public static Command Config()
    {
        var config = new Command("config", "Remote settings the game fetches at start-up");
        var key = new Argument<string>("KEY") { Description = "the setting's name, e.g. ADS_PLAY_COUNT_LIMIT" };
        var value = new Argument<string>("VALUE") { Description = "its value as text (numbers, true/false, JSON for STAGES and STAGE_MOVES)" };
        var set = new Command("set", "Sets a remote setting") { key, value };
        // RemoteConfig.Refusal returns null for an acceptable pair and a reason otherwise. It runs
        // before the store is opened, so a refused value leaves the database untouched.
        set.SetAction(async (result, _) =>
        {
            // Only what the game itself would read is stored: anything else would be skipped there with a warning.
            if (RemoteConfig.Refusal(result.GetValue(key)!, result.GetValue(value)!) is { } refusal)
            {
                await result.InvocationConfiguration.Error.WriteLineAsync($"hollyfield-server: {refusal}");
                return ExitUsage;
            }
            await using var store = await StoreFactory.Open(ServerCommands.Settings(), new SystemWallClock());
            // The time is stored as round-trip text in UTC, the same "O" format GameApi.Now uses.
            await store.SetConfig(result.GetValue(key)!, result.GetValue(value)!, DateTime.UtcNow.ToString("O"));
            Console.WriteLine($"{result.GetValue(key)} = {result.GetValue(value)}");
            return 0;
        });
        var unsetKey = new Argument<string>("KEY") { Description = "the setting's name" };
        var unset = new Command("unset", "Removes a remote setting, so the game uses its default") { unsetKey };
        unset.SetAction(async (result, _) =>
        {
            await using var store = await StoreFactory.Open(ServerCommands.Settings(), new SystemWallClock());
            // RemoveConfig answers whether the key was there, so removing the same key twice gives
            // 0 and then 1.
            if (await store.RemoveConfig(result.GetValue(unsetKey)!))
                return 0;
            await Console.Error.WriteLineAsync($"hollyfield-server: '{result.GetValue(unsetKey)}' is not set");
            return 1;
        });
        var list = new Command("list", "Prints every remote setting");
        list.SetAction(async (_, _) =>
        {
            await using var store = await StoreFactory.Open(ServerCommands.Settings(), new SystemWallClock());
            foreach (var (k, v) in await store.GetConfig())
                Console.WriteLine($"{k} = {v}");
            return 0;
        });
        config.Subcommands.Add(set);
        config.Subcommands.Add(unset);
        config.Subcommands.Add(list);
        return config;
    }

    public static Command FunnelReport()
    {
        var funnel = new Command("funnel", "Players from their first start to levels 1, 10, 50 and 100, and returns on days 1, 7 and 30");
        funnel.SetAction(async (_, _) =>
        {
            await using var store = await StoreFactory.Open(ServerCommands.Settings(), new SystemWallClock());
            // Only the events the funnel counts are fetched. The current UTC time is passed in, so
            // Compute works from its arguments, and Lines turns the result into text.
            var report = Funnel.Compute(await store.AnalyticsRows(Funnel.EventNames), DateTime.UtcNow);
            foreach (var line in Funnel.Lines(report))
                Console.WriteLine(line);
            return 0;
        });
        return funnel;
    }
}
