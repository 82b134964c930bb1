using Huewheel.Desktop.CommandLine;
using Huewheel.Desktop.Hosting;

var commandLine = new ProgramCommandLine(options => GameProgram.Run(options, Console.Out, Console.Error), Console.Error);
return commandLine.Invoke(args);
