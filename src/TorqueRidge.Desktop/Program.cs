using TorqueRidge.Desktop.CommandLine;

return Cli.Run(args, Console.Out, Console.Error);
