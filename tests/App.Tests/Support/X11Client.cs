using System.Runtime.InteropServices;

namespace App.Tests.Support;

/// <summary>
/// A second X11 client that finds the App's window by title and sends it pointer events, the way a player's
/// click arrives: a press and a release back to back, inside a single frame of the App.
/// </summary>
public sealed partial class X11Client : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int ClientMessage = 33;
    private const int KeyPress = 2;
    private const int KeyRelease = 3;
    private const long KeyPressMask = 1L << 0;
    private const long KeyReleaseMask = 1L << 1;
    private const uint ShiftMask = 1;
    private const long ButtonPressMask = 1L << 2;
    private const long ButtonReleaseMask = 1L << 3;
    private const int XEventSize = 192;

    private readonly nint display;

    private X11Client(nint display) => this.display = display;

    public static X11Client Open(string displayName)
    {
        var d = XOpenDisplay(displayName);
        if (d == 0) throw new InvalidOperationException($"cannot open X display {displayName}");
        return new X11Client(d);
    }

    /// <summary>The first window whose title is <paramref name="title"/>, or 0.</summary>
    public ulong FindWindow(string title) => Find(XDefaultRootWindow(display), title);

    /// <summary>Sends a left-button press and release at window pixel (<paramref name="x"/>, <paramref name="y"/>), flushed together.</summary>
    public unsafe void Click(ulong window, int x, int y)
    {
        var root = XDefaultRootWindow(display);
        Span<byte> ev = stackalloc byte[XEventSize];
        foreach (var type in new[] { ButtonPress, ButtonRelease })
        {
            ev.Clear();
            fixed (byte* p = ev)
            {
                // XButtonEvent on 64-bit Linux.
                *(int*)(p + 0) = type;
                *(nint*)(p + 24) = display;
                *(ulong*)(p + 32) = window;
                *(ulong*)(p + 40) = root;
                *(int*)(p + 64) = x;
                *(int*)(p + 68) = y;
                *(int*)(p + 72) = x;
                *(int*)(p + 76) = y;
                *(uint*)(p + 80) = type == ButtonRelease ? 1u << 8 : 0u; // Button1Mask held while releasing
                *(uint*)(p + 84) = 1; // left button
                *(int*)(p + 88) = 1; // same screen
                var mask = type == ButtonPress ? ButtonPressMask : ButtonReleaseMask;
                if (XSendEvent(display, window, 1, mask, p) == 0) throw new InvalidOperationException("XSendEvent failed");
            }
        }
        XFlush(display);
    }

    /// <summary>Asks the window to close, as a window manager's close button does (WM_DELETE_WINDOW).</summary>
    public unsafe void Close(ulong window)
    {
        var protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
        var delete = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        Span<byte> ev = stackalloc byte[XEventSize];
        ev.Clear();
        fixed (byte* p = ev)
        {
            // XClientMessageEvent on 64-bit Linux.
            *(int*)(p + 0) = ClientMessage;
            *(nint*)(p + 24) = display;
            *(ulong*)(p + 32) = window;
            *(ulong*)(p + 40) = protocols;
            *(int*)(p + 48) = 32;
            *(long*)(p + 56) = (long)delete;
            if (XSendEvent(display, window, 0, 0, p) == 0) throw new InvalidOperationException("XSendEvent failed");
        }
        XFlush(display);
    }

    /// <summary>Types <paramref name="text"/> (letters, digits, spaces) into the window, one press and release per key.</summary>
    public void Type(ulong window, string text)
    {
        foreach (var ch in text)
        {
            var name = ch == ' ' ? "space" : char.ToLowerInvariant(ch).ToString();
            Key(window, name, char.IsUpper(ch) ? ShiftMask : 0);
        }
    }

    /// <summary>Presses and releases the key with the X keysym name <paramref name="keysym"/> ("Return", "a", "BackSpace").</summary>
    public unsafe void Key(ulong window, string keysym, uint modifiers = 0)
    {
        var code = XKeysymToKeycode(display, XStringToKeysym(keysym));
        if (code == 0) throw new ArgumentException($"no key for {keysym}");
        var root = XDefaultRootWindow(display);
        Span<byte> ev = stackalloc byte[XEventSize];
        foreach (var type in new[] { KeyPress, KeyRelease })
        {
            ev.Clear();
            fixed (byte* p = ev)
            {
                // XKeyEvent on 64-bit Linux.
                *(int*)(p + 0) = type;
                *(nint*)(p + 24) = display;
                *(ulong*)(p + 32) = window;
                *(ulong*)(p + 40) = root;
                *(uint*)(p + 80) = modifiers;
                *(uint*)(p + 84) = code;
                *(int*)(p + 88) = 1; // same screen
                var mask = type == KeyPress ? KeyPressMask : KeyReleaseMask;
                if (XSendEvent(display, window, 1, mask, p) == 0) throw new InvalidOperationException("XSendEvent failed");
            }
            XFlush(display);
            // One key at a time, as a person types: the App reads the key's state between frames.
            Thread.Sleep(40);
        }
    }

    /// <summary>Resizes the window, as a player dragging its border would (there is no window manager under Xvfb).</summary>
    public void Resize(ulong window, int width, int height)
    {
        XResizeWindow(display, window, (uint)width, (uint)height);
        XFlush(display);
    }

    /// <summary>Waits up to <paramref name="timeout"/> for a window titled <paramref name="title"/>; 0 when none shows.</summary>
    public ulong WaitForWindow(string title, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            var window = FindWindow(title);
            if (window != 0 || DateTime.UtcNow > until) return window;
            Thread.Sleep(50);
        }
    }

    private ulong Find(ulong window, string title)
    {
        if (XFetchName(display, window, out var name) != 0 && name != 0)
        {
            var text = Marshal.PtrToStringUTF8(name);
            XFree(name);
            if (text == title) return window;
        }
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0 || children == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = (ulong)Marshal.ReadInt64(children, i * sizeof(ulong));
                var found = Find(child, title);
                if (found != 0) return found;
            }
        }
        finally
        {
            XFree(children);
        }
        return 0;
    }

    public void Dispose() => XCloseDisplay(display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(LibX11)]
    private static partial ulong XDefaultRootWindow(nint display);

    [LibraryImport(LibX11)]
    private static partial int XFetchName(nint display, ulong window, out nint name);

    [LibraryImport(LibX11)]
    private static partial int XQueryTree(nint display, ulong window, out ulong root, out ulong parent, out nint children, out uint count);

    [LibraryImport(LibX11)]
    private static partial int XFree(nint data);

    [LibraryImport(LibX11)]
    private static unsafe partial int XSendEvent(nint display, ulong window, int propagate, long mask, byte* ev);

    [LibraryImport(LibX11)]
    private static partial int XFlush(nint display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XStringToKeysym(string name);

    [LibraryImport(LibX11)]
    private static partial byte XKeysymToKeycode(nint display, ulong keysym);

    [LibraryImport(LibX11)]
    private static partial int XResizeWindow(nint display, ulong window, uint width, uint height);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, int onlyIfExists);
}
