using Zarnik.Routes;

// dotnet run --project tools/Zarnik.Routes -- recordings/routes/NAME.route [--out FILE] [--check] [--quiet]
return RouteCommand.Run(args, Console.Out, Console.Error);
