using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pelmor.Platform.Raylib;

/// <summary>
/// Counts the mouse clicks the X server delivered over our window, on a connection of its own: raylib keeps each
/// button only as down or up, so a press and release between two of its polls leaves nothing there.
/// </summary>
/// <remarks>
/// Raw button events (XInput 2) are read from the root window; unlike ordinary button events they may be selected
/// by any number of clients. A press counts when the deepest window under the pointer belongs to this process.
/// Main thread only. <see cref="Open"/> gives null where there is no X display or no XInput 2 (Windows, Wayland).
/// </remarks>
public sealed unsafe class X11MouseClicks : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const ulong Cardinal = 6;

    private readonly IntPtr _display;
    private readonly ulong _root;
    private readonly int _opcode;
    private readonly ulong _pidAtom;
    private readonly byte[] _buttonMap = new byte[32];
    private readonly int _mappedButtons;
    private readonly bool[] _pressedInside = new bool[3];
    private readonly int[] _clicks = new int[3];
    private bool _disposed;

    // Xlib keeps one error handler for the whole process, and other code (the window library among it) saves the one
    // it finds and sets it back later. So ours is a static function, set once and never taken back: no saved handler
    // can point at code that was freed with its reader. It swallows the errors of the readers' own connections (a
    // window that goes away between two requests must not end the process) and hands every other error to the handler
    // it replaced.
    private static readonly Lock HandlerGate = new();
    private static readonly HashSet<IntPtr> ReaderDisplays = [];
    private static IntPtr _replacedHandler;
    private static bool _handlerSet;

    private X11MouseClicks(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _root = XDefaultRootWindow(display);
        _pidAtom = XInternAtom(display, "_NET_WM_PID", false);
        fixed (byte* map = _buttonMap)
            _mappedButtons = XGetPointerMapping(display, map, _buttonMap.Length);
        lock (HandlerGate)
        {
            ReaderDisplays.Add(display);
            if (!_handlerSet)
            {
                _replacedHandler = XSetErrorHandler(&OnXError);
                _handlerSet = true;
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnXError(IntPtr display, IntPtr error)
    {
        IntPtr replaced;
        lock (HandlerGate)
        {
            if (ReaderDisplays.Contains(display))
                return 0;
            replaced = _replacedHandler;
        }
        return replaced == IntPtr.Zero ? 0 : ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)replaced)(display, error);
    }

    /// <summary>Connects to the X display and listens to its buttons; null when that is not possible here.</summary>
    public static X11MouseClicks? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
                return null;
            var major = 2;
            var minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _)
                || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                return null;
            }
            var clicks = new X11MouseClicks(display, opcode);
            var mask = stackalloc byte[4];
            mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            mask[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, clicks._root, &selection, 1);
            XFlush(display);
            return clicks;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Where the pointer was in the window (pixels from its top left) at the last press counted by
    /// <see cref="TakeClicks"/>: raylib may not have seen the pointer move there yet.
    /// </summary>
    public Vector2 LastPressPosition { get; private set; }

    /// <summary>
    /// Reads the events that arrived without waiting and returns for each button (0 left, 1 right, 2 middle) the
    /// clicks released since the last call whose press came over our window.
    /// </summary>
    public ReadOnlySpan<int> TakeClicks()
    {
        Array.Clear(_clicks);
        if (_disposed)
            return _clicks;
        var e = stackalloc byte[192];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, e);
            var cookie = (EventCookie*)e;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode
                || cookie->EventType is not (RawButtonPress or RawButtonRelease))
                continue;
            if (!XGetEventData(_display, cookie))
                continue;
            var detail = ((RawEvent*)cookie->Data)->Detail;
            var press = cookie->EventType == RawButtonPress;
            XFreeEventData(_display, cookie);
            if (ButtonIndex(detail) is not { } b)
                continue;
            if (press)
                _pressedInside[b] = IsPointerOverOurWindow();
            else if (_pressedInside[b])
            {
                _pressedInside[b] = false;
                _clicks[b]++;
            }
        }
        return _clicks;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        XCloseDisplay(_display);
        // Only once it is closed: until then its errors are still this reader's.
        lock (HandlerGate)
            ReaderDisplays.Remove(_display);
    }

    private int? ButtonIndex(int detail)
    {
        // Raw events carry the device's button; the pointer mapping (a left-handed swap) turns it into the logical one.
        var logical = detail >= 1 && detail <= _mappedButtons ? _buttonMap[detail - 1] : detail;
        return logical switch { 1 => 0, 3 => 1, 2 => 2, _ => null };
    }

    private bool IsPointerOverOurWindow()
    {
        // Only viewable windows contain the pointer, so a hidden, minimised or covered window is never under it.
        var window = _root;
        for (var depth = 0; depth < 16; depth++)
        {
            if (!XQueryPointer(_display, window, out _, out var child, out _, out _, out _, out _, out _))
                return false;
            if (child == 0)
                break;
            window = child;
        }
        if (window == _root || !XQueryPointer(_display, window, out _, out _, out _, out _, out var x, out var y, out _))
            return false;
        if (XGetWindowProperty(_display, window, _pidAtom, 0, 1, false, Cardinal, out _, out var format, out var count, out _, out var data) != 0)
            return false;
        try
        {
            if (data == IntPtr.Zero || format != 32 || count != 1 || (long)*(ulong*)data != Environment.ProcessId)
                return false;
            LastPressPosition = new Vector2(x, y);
            return true;
        }
        finally
        {
            if (data != IntPtr.Zero)
                XFree(data);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public ulong Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public ulong Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public ulong Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, void* e);
    [DllImport(X11)] [return: MarshalAs(UnmanagedType.Bool)] private static extern bool XGetEventData(IntPtr display, EventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, EventCookie* cookie);
    [DllImport(X11)] private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
    [DllImport(X11)] private static extern ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);
    [DllImport(X11)] private static extern int XGetPointerMapping(IntPtr display, byte* map, int count);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(X11)] [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XQueryPointer(IntPtr display, ulong window, out ulong root, out ulong child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);
    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, [MarshalAs(UnmanagedType.Bool)] bool delete, ulong type, out ulong actualType, out int actualFormat, out ulong count, out ulong bytesAfter, out IntPtr data);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, ulong window, EventMask* masks, int count);
}
