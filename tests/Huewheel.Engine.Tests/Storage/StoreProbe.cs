using System.Diagnostics;
using System.Reflection;

namespace Huewheel.Engine.Tests.Storage;

/// <summary>Starts the store probe (tests/Huewheel.StoreProbe) as a child process.</summary>
internal static class StoreProbe
{
    private static string ProbePath =>
        typeof(StoreProbe).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreProbePath").Value!;

    public static Process Start(string mode, string directory)
    {
        // The SDK names the host it runs under; a bare "dotnet" is the fallback outside it.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProbePath);
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(directory);
        return Process.Start(start)!;
    }
}
