using Huewheel.Desktop.CommandLine;
using Huewheel.Desktop.RunModes;

var commandLine = new ProgramCommandLine(options => GameProgram.Run(options, Console.Out, Console.Error), Console.Error);
try
{
    return commandLine.Invoke(args);
}
catch (Exception e)
{
    // A fault in the game itself: one line for the player, the details in a file for us.
    return CrashReport.Write(e, Console.Error);
}
