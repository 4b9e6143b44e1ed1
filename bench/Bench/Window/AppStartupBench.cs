using System.Diagnostics;

namespace Bench.Window;

/// <summary>
/// Start-up of the real App: from starting its process to the log line of its first presented frame, and to its
/// exit after that one frame (a fresh data folder each run). Needs a display (Xvfb) and a built App:
/// "dotnet build -c Release src/App", then "app-startup [runs] [--cold]". With --cold the system's page cache is
/// dropped before every run (as after a reboot: the runtime, the App, the GL driver and the resources all come
/// from the disk again); that needs root.
/// </summary>
internal static class AppStartupBench
{
    private const string FirstFrameLine = "first frame presented";

    public static int Run(string[] args)
    {
        var runs = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 10;
        var cold = args.Contains("--cold");
        var app = FindApp();
        if (app is null)
        {
            Console.Error.WriteLine("App.dll not found under src/App/bin: build it first (dotnet build -c Release src/App)");
            return 1;
        }
        var toFirstFrame = new List<double>();
        var toExit = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var data = Directory.CreateTempSubdirectory("bench-startup-").FullName;
            try
            {
                if (cold && !DropPageCache()) return 1;
                var (first, exit, code) = RunOnce(app, data);
                if (code != 0)
                {
                    Console.Error.WriteLine($"run {i + 1}: the App exited with {code}");
                    return 1;
                }
                if (first is { } f) toFirstFrame.Add(f);
                toExit.Add(exit);
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        Console.WriteLine(cold
            ? $"App at {app}, {runs} runs, each after dropping the page cache"
            : $"App at {app}, {runs} runs (the first one warms the disk cache)");
        if (toFirstFrame.Count > 0) Console.WriteLine($"process start to first presented frame: median {Median(toFirstFrame):F0} ms, min {toFirstFrame.Min():F0} ms, max {toFirstFrame.Max():F0} ms");
        else Console.WriteLine("the App printed no first-frame line (logging switched off?)");
        Console.WriteLine($"process start to exit after one frame: median {Median(toExit):F0} ms");
        return 0;
    }

    private static (double? FirstFrame, double Exit, int Code) RunOnce(string app, string data)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { app, "--frames", "1", "--data-dir", data }) start.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the App did not start");
        double? first = null;
        process.ErrorDataReceived += (_, e) =>
        {
            if (first is null && e.Data?.Contains(FirstFrameLine, StringComparison.Ordinal) == true) first = watch.Elapsed.TotalMilliseconds;
        };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the App did not exit after one frame");
        }
        process.WaitForExit();
        return (first, watch.Elapsed.TotalMilliseconds, process.ExitCode);
    }

    /// <summary>Writes the file cache back and drops it ("sync; echo 3 > /proc/sys/vm/drop_caches"); false when refused.</summary>
    private static bool DropPageCache()
    {
        try
        {
            using (var sync = Process.Start("sync")) sync?.WaitForExit();
            File.WriteAllText("/proc/sys/vm/drop_caches", "3");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine($"the page cache cannot be dropped ({e.Message}): --cold needs root");
            return false;
        }
    }

    private static string? FindApp()
    {
        var root = Path.GetDirectoryName(BenchResources.Find())!;
        foreach (var config in new[] { "Release", "Debug" })
        {
            var candidate = Path.Combine(root, "src", "App", "bin", config, "net10.0", "App.dll");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
