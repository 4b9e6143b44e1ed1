using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>The few libX11 and GLX calls the backend makes itself; raylib loads the same libraries at run time.</summary>
internal static partial class X11Native
{
    public const string LibX11 = "libX11.so.6";
    public const string LibGL = "libGL.so.1";

    public const int ButtonPress = 4;
    public const int ButtonRelease = 5;

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string? displayName);

    [LibraryImport(LibX11)]
    public static partial int XCloseDisplay(nint display);

    /// <summary>Replaces the converter of one wire event type on a display and answers the previous one.</summary>
    [LibraryImport(LibX11)]
    public static unsafe partial nint XESetWireToEvent(nint display, int eventType, delegate* unmanaged<nint, nint, nint, int> proc);

    [LibraryImport(LibGL)]
    public static partial nint glXGetCurrentDisplay();
}
