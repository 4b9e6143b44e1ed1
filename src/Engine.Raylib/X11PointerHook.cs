using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Sees every X11 button press and release in arrival order. raylib only keeps the current button state, so a
/// press and a release that land in the same frame (a quick tap, or a test's synthetic click) would vanish; this
/// hook sits in Xlib's event conversion on the window's own connection and records each one before raylib reads it.
/// </summary>
internal static unsafe class X11PointerHook
{
    // XButtonEvent on 64-bit Linux: type at 0, x and y at 64 and 68, button at 84.
    private const int TypeOffset = 0;
    private const int XOffset = 64;
    private const int YOffset = 68;
    private const int ButtonOffset = 84;

    private static readonly List<PointerRecord> Pending = new();
    private static nint previousPress;
    private static nint previousRelease;

    /// <summary>True once installed: the input pump then takes button events from here.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Installs on the display of the current GLX context (the one raylib's window uses). False where that is not X11.</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var display = X11Native.glXGetCurrentDisplay();
            if (display == 0) return false;
            previousPress = X11Native.XESetWireToEvent(display, X11Native.ButtonPress, &OnWireEvent);
            previousRelease = X11Native.XESetWireToEvent(display, X11Native.ButtonRelease, &OnWireEvent);
            Installed = previousPress != 0 && previousRelease != 0;
            return Installed;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Moves the recorded events into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<PointerRecord> into)
    {
        lock (Pending)
        {
            into.AddRange(Pending);
            Pending.Clear();
        }
    }

    [UnmanagedCallersOnly]
    private static int OnWireEvent(nint display, nint xevent, nint wire)
    {
        // The wire event's first byte is its type (the top bit marks a sent event).
        var type = Marshal.ReadByte(wire) & 0x7F;
        var previous = type == X11Native.ButtonPress ? previousPress : previousRelease;
        var converted = ((delegate* unmanaged<nint, nint, nint, int>)previous)(display, xevent, wire);
        if (converted == 0) return converted;
        var p = (byte*)xevent;
        var button = Unsafe.ReadUnaligned<uint>(p + ButtonOffset);
        var position = new Vector2(Unsafe.ReadUnaligned<int>(p + XOffset), Unsafe.ReadUnaligned<int>(p + YOffset));
        var down = Unsafe.ReadUnaligned<int>(p + TypeOffset) == X11Native.ButtonPress;
        lock (Pending) Pending.Add(new PointerRecord(button, down, position));
        return converted;
    }
}
