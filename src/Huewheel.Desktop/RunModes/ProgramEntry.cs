using Huewheel.Desktop.CommandLine;

namespace Huewheel.Desktop.RunModes;

/// <summary>The whole program behind one guard: every fault ends in the crash report, whichever thread it is on.</summary>
internal static class ProgramEntry
{
    public static int Run(string[] args, Func<ProgramOptions, int> run, TextWriter output, TextWriter error)
    {
        // A fault on another thread (the save writer, a timer) would otherwise print the runtime's own trace.
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        try
        {
            return new ProgramCommandLine(run, error, output).Invoke(args);
        }
        catch (Exception e)
        {
            // A fault in the game itself: one line for the player, the details in a file for us.
            return CrashReport.Write(e, error);
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        }

        void OnUnhandled(object? sender, UnhandledExceptionEventArgs e)
        {
            var fault = e.ExceptionObject as Exception ?? new InvalidOperationException($"a fault that is not an exception: {e.ExceptionObject}");
            Environment.Exit(CrashReport.Write(fault, error));
        }
    }
}
