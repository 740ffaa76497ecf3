using Hollyfield.Server;
using Hollyfield.Server.Commands;
using Microsoft.Extensions.Options;

// The server's own commands come first; anything else starts the service with the usual ASP.NET Core arguments.
if (args.Length > 0 && ServerCommands.Names.Contains(args[0]))
    return await ServerCommands.Run(args);
try
{
    await using var app = ServerApp.Build(args);
    await app.RunAsync();
}
catch (OptionsValidationException e)
{
    await Console.Error.WriteLineAsync("hollyfield-server: " + string.Join("; ", e.Failures));
    return 2;
}
return 0;
