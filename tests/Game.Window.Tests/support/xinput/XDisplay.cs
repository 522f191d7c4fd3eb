using System.Runtime.InteropServices;

namespace Pelmor.Tests.Support.XInput;

/// <summary>
/// A client connection to an X display that moves its pointer and presses its buttons and keys through the XTest
/// extension, as a user's devices would: the events go through the X server to whatever window is under the pointer
/// or holds the focus.
/// </summary>
internal sealed class XDisplay : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";
    private const int RevertToParent = 2;
    private const int IsViewable = 2;

    private IntPtr _display;

    private XDisplay(IntPtr display) => _display = display;

    /// <summary>Connects to the display <c>DISPLAY</c> names; null when it cannot be reached or lacks the XTest extension.</summary>
    public static XDisplay? Open()
    {
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero)
            return null;
        if (!XTestQueryExtension(display, out _, out _, out _, out _))
        {
            XCloseDisplay(display);
            return null;
        }
        // A key held while a loaded machine draws a slow frame must not repeat: the script presses each key once.
        XAutoRepeatOff(display);
        XSync(display, false);
        return new XDisplay(display);
    }

    /// <summary>The largest viewable top-level window's rectangle on the screen, in pixels from the top left; null when none shows.</summary>
    public (ulong Window, int X, int Y, int Width, int Height)? TopWindow()
    {
        var root = XDefaultRootWindow(_display);
        if (XQueryTree(_display, root, out _, out _, out var children, out var count) == 0)
            return null;
        try
        {
            (ulong, int, int, int, int)? best = null;
            for (var i = 0; i < count; i++)
            {
                var window = (ulong)Marshal.ReadInt64(children, i * 8);
                if (XGetWindowAttributes(_display, window, out var a) == 0 || a.map_state != IsViewable)
                    continue;
                if (best is null || a.width * a.height > best.Value.Item4 * best.Value.Item5)
                    best = (window, a.x, a.y, a.width, a.height);
            }
            return best;
        }
        finally
        {
            if (children != IntPtr.Zero)
                XFree(children);
        }
    }

    /// <summary>Gives the keyboard focus to a window.</summary>
    public void Focus(ulong window)
    {
        XSetInputFocus(_display, window, RevertToParent, 0);
        XSync(_display, false);
    }

    /// <summary>Moves the pointer to a point of the screen (pixels from the top left).</summary>
    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XSync(_display, false);
    }

    /// <summary>Presses or releases a pointer button (1 left, 2 middle, 3 right).</summary>
    public void Button(uint button, bool down)
    {
        XTestFakeButtonEvent(_display, button, down, 0);
        XSync(_display, false);
    }

    /// <summary>Presses or releases the key that types a key symbol; false when the keyboard has none.</summary>
    public bool Key(ulong keysym, bool down)
    {
        var code = XKeysymToKeycode(_display, keysym);
        if (code == 0)
            return false;
        // A press is stamped with the server's time in milliseconds, and the window's toolkit drops a press of a key
        // stamped with the same time as that key's last press (it takes it for the input method's duplicate): the
        // server is asked to hold each press a millisecond, so a key typed twice at once is read twice.
        XTestFakeKeyEvent(_display, code, down, down ? 1UL : 0UL);
        XSync(_display, false);
        return true;
    }

    /// <summary>Whether the key symbol is typed with Shift held (it is not the first symbol of its key).</summary>
    public bool NeedsShift(ulong keysym)
    {
        var code = XKeysymToKeycode(_display, keysym);
        return code != 0 && XKeycodeToKeysym(_display, code, 0) != keysym;
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
            XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int x, y, width, height, border_width, depth;
        public IntPtr visual;
        public ulong root;
        public int @class, bit_gravity, win_gravity, backing_store;
        public ulong backing_planes, backing_pixel;
        public int save_under;
        public ulong colormap;
        public int map_installed, map_state;
        public long all_event_masks, your_event_mask, do_not_propagate_mask;
        public int override_redirect;
        public IntPtr screen;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);
    [DllImport(X11)] private static extern int XGetWindowAttributes(IntPtr display, ulong window, out XWindowAttributes attributes);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(X11)] private static extern int XAutoRepeatOff(IntPtr display);
    [DllImport(X11)] private static extern int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);
    [DllImport(X11)] private static extern int XSetInputFocus(IntPtr display, ulong window, int revertTo, ulong time);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport(X11)] private static extern ulong XKeycodeToKeysym(IntPtr display, byte keycode, int index);
    [DllImport(Xtst)] [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);
    [DllImport(Xtst)] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport(Xtst)] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);
    [DllImport(Xtst)] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);
}
