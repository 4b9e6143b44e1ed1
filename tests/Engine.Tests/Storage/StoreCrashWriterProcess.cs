using System.Collections.Concurrent;
using System.Diagnostics;

namespace Engine.Tests.Storage;

/// <summary>
/// Runs tests/StoreCrashWriter as a child process. The test project's build copies the writer's whole output
/// into a store-crash-writer folder beside the test assembly, so its location does not depend on the build layout.
/// </summary>
internal sealed class StoreCrashWriterProcess : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly BlockingCollection<string> lines = new();
    private readonly ConcurrentQueue<string> errors = new();

    private StoreCrashWriterProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not null)
            {
                lines.Add(line.Data);
            }
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
            {
                errors.Enqueue(line.Data);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool HasExited => process.HasExited;

    public string ErrorOutput => string.Join(Environment.NewLine, errors);

    public static StoreCrashWriterProcess Start(params string[] arguments) => Start(OtherUser.None, arguments);

    /// <summary>Starts the writer as <paramref name="user"/> (see <see cref="OtherUser"/>), so permission bits apply to it.</summary>
    public static StoreCrashWriterProcess Start(OtherUser user, params string[] arguments)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "store-crash-writer", "StoreCrashWriter.dll");
        if (!File.Exists(writer))
        {
            throw new FileNotFoundException("StoreCrashWriter is not next to the tests; build Engine.Tests (it copies the writer).", writer);
        }

        var start = user.StartInfo(DotnetHost());
        // Kept open: a child holding a lock holds it until its input ends or it is killed.
        start.RedirectStandardInput = true;
        start.ArgumentList.Add(writer);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return new StoreCrashWriterProcess(Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start"));
    }

    /// <summary>The next line the child prints; fails the test if none comes while the child runs.</summary>
    public string ReadLine()
    {
        if (lines.TryTake(out var line, StartLimit))
        {
            return line;
        }

        throw new Xunit.Sdk.XunitException($"StoreCrashWriter printed nothing in {StartLimit.TotalSeconds} s. Its errors:{Environment.NewLine}{ErrorOutput}");
    }

    /// <summary>SIGKILL on Unix: the child gets no chance to close or checkpoint anything.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public int WaitForExit()
    {
        if (!process.WaitForExit(StartLimit))
        {
            Kill();
            throw new Xunit.Sdk.XunitException($"StoreCrashWriter did not finish in {StartLimit.TotalSeconds} s.");
        }

        // The parameterless wait also drains the redirected output.
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }

        process.Dispose();
        lines.Dispose();
    }

    /// <summary>The dotnet host running these tests, so the child uses the same runtime.</summary>
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
        {
            return current;
        }

        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk) ? fromSdk : "dotnet";
    }
}
