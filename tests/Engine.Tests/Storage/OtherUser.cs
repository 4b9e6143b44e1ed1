using System.Diagnostics;

namespace Engine.Tests.Storage;

/// <summary>
/// Runs a child process as a user that permission bits apply to. Root ignores them, so a test running as root starts
/// the child through <c>setpriv</c> as nobody (uid and gid 65534, no supplementary groups); a test that runs as an
/// ordinary user starts it as itself, since the bits already apply.
/// </summary>
internal sealed class OtherUser
{
    private const int Nobody = 65534;

    private readonly string? setpriv;

    private OtherUser(string? setpriv) => this.setpriv = setpriv;

    /// <summary>The child runs as the test's own user.</summary>
    public static OtherUser None { get; } = new(null);

    /// <summary>Why the read-only cases cannot be tried here, or null when they can.</summary>
    public static string? Unavailable =>
        !OperatingSystem.IsLinux() ? "the permission cases run on Linux"
        : IsRoot && FindSetpriv() is null ? "running as root without setpriv: no user that permission bits apply to"
        : null;

    /// <summary>A user that permission bits apply to; only call when <see cref="Unavailable"/> is null.</summary>
    public static OtherUser Unprivileged() => IsRoot ? new OtherUser(FindSetpriv()) : None;

    public static bool IsRoot => OperatingSystem.IsLinux() && Environment.UserName == "root";

    /// <summary>A start for <paramref name="program"/>, its arguments still to add.</summary>
    public ProcessStartInfo StartInfo(string program)
    {
        var start = new ProcessStartInfo(setpriv ?? program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (setpriv is null) return start;
        foreach (var argument in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", program }) start.ArgumentList.Add(argument);
        // nobody's home is not writable; the runtime only needs somewhere for its first-run files.
        start.Environment["HOME"] = Path.GetTempPath();
        start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        return start;
    }

    /// <summary>
    /// Lets the other user reach <paramref name="folder"/>: a temp folder is created for its owner alone, so each
    /// folder from the temp root down is opened for passing through (not for listing or writing).
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static void LetThrough(string folder)
    {
        var temp = Path.GetFullPath(Path.GetTempPath()).TrimEnd('/');
        for (var current = Path.GetFullPath(folder); current.Length > temp.Length; current = Path.GetDirectoryName(current)!)
            File.SetUnixFileMode(current, File.GetUnixFileMode(current) | UnixFileMode.OtherExecute | UnixFileMode.GroupExecute);
    }

    private static string? FindSetpriv() =>
        new[] { "/usr/bin/setpriv", "/bin/setpriv", "/usr/sbin/setpriv" }.FirstOrDefault(File.Exists);
}
