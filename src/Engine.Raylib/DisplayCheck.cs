namespace Engine.Raylib;

/// <summary>
/// Checks, before raylib is touched, that a window can be opened: raylib aborts the process when it finds no
/// display, so the app asks first and answers a clear message instead.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The line printed when there is no display.</summary>
    public const string NoDisplayMessage = "no display: set DISPLAY or run under xvfb-run";

    /// <summary>Checks this process's environment.</summary>
    public static DisplayStatus Check() => Check(Environment.GetEnvironmentVariable);

    /// <summary>Checks with the environment passed in.</summary>
    public static DisplayStatus Check(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return DisplayStatus.Ok;

        var x11 = environment("DISPLAY");
        if (!string.IsNullOrWhiteSpace(x11))
        {
            if (CanOpenX11(x11)) return DisplayStatus.Ok;
            var wayland = environment("WAYLAND_DISPLAY");
            if (!string.IsNullOrWhiteSpace(wayland) && WaylandSocketExists(wayland, environment("XDG_RUNTIME_DIR"))) return DisplayStatus.Ok;
            return new DisplayStatus(false, $"{NoDisplayMessage} (the X server at DISPLAY={x11} does not answer)");
        }

        var waylandOnly = environment("WAYLAND_DISPLAY");
        if (!string.IsNullOrWhiteSpace(waylandOnly))
        {
            if (WaylandSocketExists(waylandOnly, environment("XDG_RUNTIME_DIR"))) return DisplayStatus.Ok;
            return new DisplayStatus(false, $"{NoDisplayMessage} (no Wayland socket for WAYLAND_DISPLAY={waylandOnly})");
        }

        return new DisplayStatus(false, NoDisplayMessage);
    }

    private static bool CanOpenX11(string display)
    {
        try
        {
            var handle = X11Native.XOpenDisplay(display);
            if (handle == 0) return false;
            X11Native.XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // raylib's window layer loads the same library: without it no X window can be opened.
            return false;
        }
    }

    private static bool WaylandSocketExists(string name, string? runtimeDir)
    {
        var path = Path.IsPathRooted(name) ? name : runtimeDir is null ? null : Path.Combine(runtimeDir, name);
        return path is not null && File.Exists(path);
    }
}
