using System.CommandLine;
using Hollyfield.Engine.Services;
using Hollyfield.Server.Storage;

namespace Hollyfield.Server.Commands;

/// <summary>The administrator's commands: grant rights, report plays, measure load.</summary>
public static class ServerCommands
{
    public static readonly HashSet<string> Names = ["admin", "report", "load", "config"];

    public static async Task<int> Run(string[] args)
    {
        var root = new RootCommand("Hollyfield game server commands");
        root.Subcommands.Add(Admin());
        root.Subcommands.Add(ServiceCommands.Config());
        root.Subcommands.Add(new Command("report", "Reports from what the server keeps") { ServiceCommands.FunnelReport() });
        return await root.Parse(args).InvokeAsync();
    }

    /// <summary>The settings as the service reads them: appsettings.json, environment ("Server__..."), then the flags.</summary>
    public static ServerSettings Settings(string[]? overrides = null)
    {
        var configuration = new ConfigurationBuilder()
            .SetBasePath(AppContext.BaseDirectory)
            .AddJsonFile("appsettings.json", optional: true)
            .AddEnvironmentVariables()
            .AddCommandLine(overrides ?? [])
            .Build();
        return configuration.GetSection("Server").Get<ServerSettings>() ?? new ServerSettings();
    }

    private static Command Admin()
    {
        var admin = new Command("admin", "Administrator rights");
        foreach (var (verb, grant) in new[] { ("grant", true), ("revoke", false) })
        {
            var name = new Argument<string>("NAME") { Description = "the account's name" };
            var command = new Command(verb, grant ? "Lets the account save levels" : "Takes the right to save levels away") { name };
            command.SetAction(async (result, _) =>
            {
                var who = result.GetValue(name)!;
                await using var store = await StoreFactory.Open(Settings(), new SystemWallClock());
                if (!await store.SetAdmin(who.ToLowerInvariant(), grant))
                {
                    await Console.Error.WriteLineAsync($"hollyfield-server: no account is named '{who}'");
                    return 1;
                }
                Console.WriteLine(grant ? $"{who} is an administrator" : $"{who} is no longer an administrator");
                return 0;
            });
            admin.Subcommands.Add(command);
        }
        return admin;
    }
}
