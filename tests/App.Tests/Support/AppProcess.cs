using System.Diagnostics;
using System.Text;

namespace App.Tests.Support;

/// <summary>Starts the built App (App.dll next to the tests) as a child process with a chosen environment.</summary>
public sealed class AppProcess : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();
    private readonly List<(string Text, TaskCompletionSource Seen)> awaited = new();

    private readonly string dataFolder;

    private AppProcess(Process process, string dataFolder)
    {
        this.process = process;
        this.dataFolder = dataFolder;
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>
    /// Starts the App with <paramref name="args"/>. <paramref name="display"/> null removes DISPLAY and
    /// WAYLAND_DISPLAY from its environment; software OpenGL is always asked for. Unless the arguments name a data
    /// folder, the App gets a fresh one of its own, so no test touches the real player's data.
    /// </summary>
    public static AppProcess Start(string? display, params string[] args) => Start(display, new Dictionary<string, string>(), args);

    /// <summary>As <see cref="Start(string?, string[])"/>, with <paramref name="environment"/> added to the App's environment.</summary>
    public static AppProcess Start(string? display, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        StartThrough([], display, environment, args);

    /// <summary>
    /// As <see cref="Start(string?, IReadOnlyDictionary{string, string}, string[])"/>, through <paramref name="launcher"/>
    /// (a program and its arguments, such as setpriv with another user) that runs dotnet and the App's arguments after its own.
    /// </summary>
    public static AppProcess StartThrough(string[] launcher, string? display, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = XvfbServer.FindOnPath("dotnet") ?? "dotnet";
        var start = new ProcessStartInfo(launcher.Length > 0 ? launcher[0] : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (launcher.Length > 0)
        {
            foreach (var a in launcher.Skip(1)) start.ArgumentList.Add(a);
            start.ArgumentList.Add(dotnet);
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "App.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        var data = Directory.CreateTempSubdirectory("app-data-").FullName;
        start.Environment["GEM_DROP_DATA_DIR"] = data;
        foreach (var (name, value) in environment) start.Environment[name] = value;
        var process = Process.Start(start) ?? throw new InvalidOperationException("the App did not start");
        process.StandardInput.Close();
        return new AppProcess(process, data);
    }

    public static AppRun Run(string? display, params string[] args) => Run(display, new Dictionary<string, string>(), args);

    public static AppRun Run(string? display, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        using var app = Start(display, environment, args);
        return app.WaitForExit();
    }

    /// <summary>Waits until the App has written a line containing <paramref name="text"/> to standard error.</summary>
    public bool WaitForErrorLine(string text)
    {
        TaskCompletionSource seen;
        lock (errors)
        {
            if (errors.ToString().Contains(text, StringComparison.Ordinal)) return true;
            seen = new TaskCompletionSource();
            awaited.Add((text, seen));
        }
        var exited = process.WaitForExitAsync();
        Task.WaitAny(new[] { seen.Task, exited }, Limit);
        return seen.Task.IsCompleted;
    }

    public AppRun WaitForExit()
    {
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the App did not exit; errors so far:\n" + errors);
        }
        process.WaitForExit();
        lock (errors) return new AppRun(process.ExitCode, output.ToString(), errors.ToString());
    }

    private void Append(StringBuilder into, string? line)
    {
        if (line is null) return;
        lock (errors)
        {
            into.AppendLine(line);
            if (into != errors) return;
            foreach (var (text, seen) in awaited)
                if (line.Contains(text, StringComparison.Ordinal)) seen.TrySetResult();
        }
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
