/*
 * Starts one Xvfb process and owns it until disposal. TryStart finds the program on PATH, launches
 * it and waits for the display number on its standard output; the instance is built only once that
 * number has parsed. When a step fails, the caller gets null and a reason to show. Dispose and the
 * failed start both end in Stop, which kills the process and frees its handle.
 */
using System.Diagnostics;

namespace App.Tests.Support;

/// <summary>A private X server for window tests: Xvfb picks a free display number itself (-displayfd).</summary>
public sealed class XvfbServer : IDisposable
{
    private readonly Process process;

    private XvfbServer(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    /// <summary>The value for DISPLAY, e.g. ":3".</summary>
    public string Display { get; }

    /// <summary>Starts Xvfb with a portrait screen; null and a reason when it is not installed or does not come up.</summary>
    public static XvfbServer? TryStart(out string reason)
    {
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            reason = "Xvfb is not installed (apt-get install xvfb; .ci/run does this)";
            return null;
        }
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1080x1920x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("no process");
        }
        catch (Exception e)
        {
            reason = $"Xvfb could not be started: {e.Message}";
            return null;
        }
        // Standard error is redirected, so something has to read it: a full pipe would block Xvfb.
        // The lines themselves are dropped.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        // A timeout, an output closed without a line (null) and a line that is no integer all end
        // here, with the process stopped.
        if (!line.Wait(TimeSpan.FromSeconds(20)) || line.Result is not { } number || !int.TryParse(number.Trim(), out _))
        {
            Stop(process);
            reason = "Xvfb started but reported no display number";
            return null;
        }
        reason = string.Empty;
        return new XvfbServer(process, ":" + number.Trim());
    }

    public void Dispose() => Stop(process);

    private static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited)
            {
                p.Kill();
                p.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        p.Dispose();
    }

    internal static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            // Combined with an empty entry, the name would stay bare and match a file in the
            // working folder.
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
