/*
 * Builds the command tree for the server's administrative tasks and runs the one named by the
 * arguments. Run assembles the tree from the private builders here and from ServiceCommands, and
 * each builder returns a command whose action does the work and yields the exit code. The admin
 * and report actions open the store themselves from Settings(), so they act on the configured
 * database and send no request to a server. The load action instead drives a server by its
 * address, and starts a temporary OwnServer when no address is given.
 */
using System.CommandLine;
using Hollyfield.Engine.Services;
using Hollyfield.Server.Storage;

namespace Hollyfield.Server.Commands;

/// <summary>The administrator's commands: grant rights, report plays, measure load.</summary>
public static class ServerCommands
{
    /// <summary>
    /// Run registers one top-level subcommand for each of these names, so a new command has to be
    /// added in both places.
    /// </summary>
    public static readonly HashSet<string> Names = ["admin", "report", "load", "config"];

    /// <summary>
    /// The returned number is the chosen action's exit code: 0 for success, another value when the
    /// action reports a failure.
    /// </summary>
    public static async Task<int> Run(string[] args)
    {
        var root = new RootCommand("Hollyfield game server commands");
        root.Subcommands.Add(Admin());
        root.Subcommands.Add(Load());
        root.Subcommands.Add(ServiceCommands.Config());
        root.Subcommands.Add(new Command("report", "Reports from what the server keeps") { Plays(), ServiceCommands.FunnelReport() });
        return await root.Parse(args).InvokeAsync();
    }

    /// <summary>The settings as the service reads them: appsettings.json, environment ("Server__..."), then the flags.</summary>
    public static ServerSettings Settings(string[]? overrides = null)
    {
        // Later sources override earlier ones: a Server__Database variable beats the same key in
        // the file, and "--Server:Database" in the overrides beats both. The base path is the
        // program's own folder, so the current directory does not matter.
        var configuration = new ConfigurationBuilder()
            .SetBasePath(AppContext.BaseDirectory)
            .AddJsonFile("appsettings.json", optional: true)
            .AddEnvironmentVariables()
            .AddCommandLine(overrides ?? [])
            .Build();
        // Get returns null when no source sets anything under "Server"; the defaults of
        // ServerSettings then apply.
        return configuration.GetSection("Server").Get<ServerSettings>() ?? new ServerSettings();
    }

    private static Command Plays()
    {
        var plays = new Command("plays", "Per-level win rates of the players' recorded attempts, as CSV");
        plays.SetAction(async (_, _) =>
        {
            await using var store = await StoreFactory.Open(Settings(), new SystemWallClock());
            Console.Write(await PlayReport.Csv(store));
            return 0;
        });
        return plays;
    }

    private static Command Load()
    {
        var clients = new Option<int>("--clients") { Description = "simulated players syncing at once", DefaultValueFactory = _ => 16 };
        var seconds = new Option<int>("--seconds") { Description = "how long they sync", DefaultValueFactory = _ => 10 };
        var warmUp = new Option<int>("--warmup") { Description = "seconds of syncing before the measured time (checked, not counted)", DefaultValueFactory = _ => 2 };
        var server = new Option<string?>("--server") { Description = "the server to load; without it, one of its own on a free loopback port" };
        var database = new Option<string>("--database") { Description = "the own server's database (sqlite or postgres; postgres reads Server__ConnectionString), or the name printed for --server", DefaultValueFactory = _ => "sqlite" };
        var attackers = new Option<int>("--attackers") { Description = "addresses sending wrong passwords all the while (forwarded through the own server's loopback proxy), with the sign-in limits on", DefaultValueFactory = _ => 0 };
        var command = new Command("load", "Measures syncs per second and latency, and checks that no sync is lost or doubled") { clients, seconds, warmUp, server, database, attackers };
        // Validators run while the arguments are parsed, so a value such as 0 or 10001 clients is
        // refused before a server is started or any load is sent.
        command.Validators.Add(result =>
        {
            if (result.GetValue(clients) is < 1 or > 10_000)
                result.AddError("--clients must be 1 to 10000");
            if (result.GetValue(seconds) is < 1 or > 3600)
                result.AddError("--seconds must be 1 to 3600");
            if (result.GetValue(attackers) is < 0 or > 250)
                result.AddError("--attackers must be 0 to 250");
            if (result.GetValue(warmUp) is < 0 or > 600)
                result.AddError("--warmup must be 0 to 600");
            if (result.GetValue(server) is { } url && !(Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"))
                result.AddError($"--server '{url}' is not an http or https address");
        });
        command.SetAction(async (result, _) =>
        {
            var db = result.GetValue(database)!;
            var target = result.GetValue(server) is { } url ? new Uri(url) : null;
            var configured = Settings();
            // With --server this stays null, and "await using" skips the disposal of a null.
            // Otherwise the own server lives until the action ends and takes its temporary folder
            // with it.
            await using var own = target is null
                ? await OwnServer.Start(s =>
                {
                    s.Database = db;
                    s.ConnectionString = configured.ConnectionString;
                    s.SqliteSynchronous = configured.SqliteSynchronous;
                    // OwnServer.Start has already set every limit to 0 and calls this callback
                    // afterwards, so the sign-in limits have to be put back here for the attackers
                    // to meet them.
                    if (result.GetValue(attackers) > 0)
                    {
                        // The attackers' addresses come forwarded by loopback, and the sign-in limits are the defaults.
                        var defaults = new ServerSettings();
                        s.KnownProxies = ["127.0.0.1"];
                        (s.SignInRatePerMinute, s.SignInNameRatePerMinute) = (defaults.SignInRatePerMinute, defaults.SignInNameRatePerMinute);
                    }
                })
                : null;
            // Exactly one of the two addresses exists: own is null only when target is not, which
            // is why own! holds.
            var run = new LoadRun(target ?? own!.Address, result.GetValue(clients), TimeSpan.FromSeconds(result.GetValue(seconds)), Console.Out,
                TimeSpan.FromSeconds(result.GetValue(warmUp)), result.GetValue(attackers));
            var outcome = await run.Run();
            run.Report(outcome, db);
            // Speed does not affect the exit code, only correctness does: one doubled sync and
            // none lost still gives 1.
            return outcome.Lost == 0 && outcome.Doubled == 0 ? 0 : 1;
        });
        return command;
    }

    private static Command Admin()
    {
        var admin = new Command("admin", "Administrator rights");
        // Both verbs share one body. The loop variables are new in each round, so each action
        // keeps its own value of grant after the loop has ended.
        foreach (var (verb, grant) in new[] { ("grant", true), ("revoke", false) })
        {
            var name = new Argument<string>("NAME") { Description = "the account's name" };
            var command = new Command(verb, grant ? "Lets the account save levels" : "Takes the right to save levels away") { name };
            command.SetAction(async (result, _) =>
            {
                var who = result.GetValue(name)!;
                await using var store = await StoreFactory.Open(Settings(), new SystemWallClock());
                // The name is lowered as in GameApi.SignIn, so "Anna" and "anna" reach the same
                // account. A false result means that no account was found, and the command ends
                // with 1.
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
