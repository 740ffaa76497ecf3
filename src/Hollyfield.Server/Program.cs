using Hollyfield.Server;
using Hollyfield.Server.Commands;

// The server's own commands come first; anything else starts the service with the usual ASP.NET Core arguments.
if (args.Length > 0 && ServerCommands.Names.Contains(args[0]))
    return await ServerCommands.Run(args);
var app = await ServerApp.Build(args);
await app.RunAsync();
return 0;
