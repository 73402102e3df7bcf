using System.Text;
using TorqueRidge.Desktop.CommandLine;

// UTF-8, as the console's own choice would be on any UTF-8 or C locale: naming it spares the lookup
// of the locale's character set by name, a few milliseconds of every start. Not on Windows, where
// setting it would change the code page of the console the game was started from.
if (!OperatingSystem.IsWindows())
{
    Console.OutputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
}
return Cli.Run(args, Console.Out, Console.Error);
