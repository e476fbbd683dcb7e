using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;
using Kestrix.Platform.Input;

namespace Kestrix.Platform.Backend;

/// <summary>
/// The X server's own record of primary-button and key presses and releases, read on a connection of our own
/// (XInput 2.2 raw events on the root window, which come even while the window holds the pointer during a press).
/// The window library only shows the button's state once per frame, so a quick tap between two frames would be lost,
/// a tap's length would be counted in frames, and a hand moving on before a slow frame ends would move the tap with it.
/// Its keys go through a repeat filter that drops a release and press of the same key close together in server time,
/// which a busy display server gives two quick taps. A reader thread of its own takes each change as it comes (asking
/// the server for the pointer at once for a button); the frame loop drains what it has queued.
/// </summary>
internal sealed unsafe class X11InputEvents : IDisposable
{
    private const int GENERIC_EVENT = 35;
    private const int XI_ALL_MASTER_DEVICES = 1;
    private const int MAPPING_NOTIFY = 34;
    private const int XI_RAW_KEY_PRESS = 13;
    private const int XI_RAW_KEY_RELEASE = 14;
    private const int XI_RAW_BUTTON_PRESS = 15;
    private const int XI_RAW_BUTTON_RELEASE = 16;
    private const int PRIMARY_BUTTON = 1;
    private const int X_EVENT_SIZE = 192;
    private const short POLL_IN = 1;
    private const int INTERRUPTED = 4;
    private const int CATCH_UP_MILLISECONDS = 4;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly nuint _root;
    private readonly int _connection;
    private readonly int _wakeRead;
    private readonly int _wakeWrite;
    private readonly ConcurrentQueue<ButtonChange> _changes = new();
    private readonly ConcurrentQueue<KeyChange> _keys = new();
    private long _keysQueued;
    private long _keysTaken;
    private long _keysSeen;
    private volatile bool _waiting;
    private readonly Func<bool> _caughtUp;
    private readonly Thread _reader;
    private readonly Task _readerStarting;
    private bool _disposed;

    private X11InputEvents(IntPtr display, int opcode, int wakeRead, int wakeWrite)
    {
        _display = display;
        _opcode = opcode;
        _root = XDefaultRootWindow(display);
        _connection = XConnectionNumber(display);
        _caughtUp = CaughtUp;
        _wakeRead = wakeRead;
        _wakeWrite = wakeWrite;
        _reader = new Thread(Read) { IsBackground = true, Name = "X input events" };
        // Starting a thread waits until it is scheduled, tens of milliseconds on a busy machine: a worker waits for it
        // instead of the first frame. A press before it runs stays in the server's queue.
        _readerStarting = Task.Run(_reader.Start);
    }

    /// <summary>A connection to the display the window is on, or null where there is no X server with XInput 2.</summary>
    public static X11InputEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            var wake = stackalloc int[2];
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0 ||
                pipe(wake) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            var mask = stackalloc byte[4];
            foreach (var kind in (ReadOnlySpan<int>)[XI_RAW_KEY_PRESS, XI_RAW_KEY_RELEASE, XI_RAW_BUTTON_PRESS, XI_RAW_BUTTON_RELEASE])
                mask[kind >> 3] |= (byte)(1 << (kind & 7));
            var masks = new XIEventMask { DeviceId = XI_ALL_MASTER_DEVICES, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &masks, 1);
            XFlush(display);
            return new X11InputEvents(display, opcode, wake[0], wake[1]);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Hands over every primary-button change queued since the last call, in order.</summary>
    public void Drain(Action<ButtonChange> change)
    {
        while (_changes.TryDequeue(out var next)) change(next);
    }

    /// <summary>
    /// Called right after the window library read its events: waits (a few milliseconds at most) until this reader has
    /// taken what the server sent so far, and marks the keys queued by then as the ones the window has seen too, so the
    /// next frame takes them with the characters they typed, neither before nor after.
    /// </summary>
    public void MarkKeysSeen()
    {
        SpinWait.SpinUntil(_caughtUp, CATCH_UP_MILLISECONDS);
        Volatile.Write(ref _keysSeen, Volatile.Read(ref _keysQueued));
    }

    private bool CaughtUp()
    {
        if (!_waiting) return false;
        var fd = new PollFd { Fd = _connection, Events = POLL_IN };
        return poll(&fd, 1, 0) == 0;
    }

    /// <summary>Hands over, in order, the key changes queued up to the last <see cref="MarkKeysSeen"/>.</summary>
    public void DrainKeys(List<KeyChange> into)
    {
        var seen = Volatile.Read(ref _keysSeen);
        while (_keysTaken < seen && _keys.TryDequeue(out var next))
        {
            _keysTaken++;
            into.Add(next);
        }
    }

    // Only this thread uses the connection once it runs; Dispose wakes it through the pipe and waits for it.
    private void Read()
    {
        var xevent = Marshal.AllocHGlobal(X_EVENT_SIZE);
        try
        {
            var fds = stackalloc PollFd[2];
            fds[0] = new PollFd { Fd = _connection, Events = POLL_IN };
            fds[1] = new PollFd { Fd = _wakeRead, Events = POLL_IN };
            while (true)
            {
                while (XPending(_display) > 0) Take(xevent);
                fds[0].ReturnedEvents = fds[1].ReturnedEvents = 0;
                _waiting = true;
                var woke = poll(fds, 2, -1);
                _waiting = false;
                if (woke < 0 && Marshal.GetLastPInvokeError() != INTERRUPTED) return;
                if (fds[1].ReturnedEvents != 0) return;
            }
        }
        finally
        {
            Marshal.FreeHGlobal(xevent);
        }
    }

    private void Take(IntPtr xevent)
    {
        XNextEvent(_display, xevent);
        var cookie = (XGenericEventCookie*)xevent;
        // The keyboard's layout changed (a tool can map a spare key for a moment): key names are read afresh.
        if (cookie->Header.Type == MAPPING_NOTIFY) XRefreshKeyboardMapping(xevent);
        if (cookie->Header.Type != GENERIC_EVENT || cookie->Header.Extension != _opcode || XGetEventData(_display, cookie) == 0) return;
        var raw = (XIRawEvent*)cookie->Data;
        var kind = cookie->Header.EvType;
        if (raw->Detail == PRIMARY_BUTTON && kind is XI_RAW_BUTTON_PRESS or XI_RAW_BUTTON_RELEASE)
        {
            // Raw events carry no position; asked now, the pointer is where the change happened, not where a later frame finds it.
            Vector2? at = XQueryPointer(_display, _root, out _, out _, out var x, out var y, out _, out _, out _) != 0 ? new Vector2(x, y) : null;
            _changes.Enqueue(new ButtonChange(kind == XI_RAW_BUTTON_PRESS, raw->Time / 1000.0, at));
        }
        else if (kind is XI_RAW_KEY_PRESS or XI_RAW_KEY_RELEASE && raw->Detail is > 0 and < 256)
        {
            var keysym = XkbKeycodeToKeysym(_display, (byte)raw->Detail, 0, 0);
            var key = X11KeyMap.For(keysym);
            var types = X11KeyMap.Types(keysym);
            if (key != Key.None || types)
            {
                _keys.Enqueue(new KeyChange(key, kind == XI_RAW_KEY_PRESS, types));
                Interlocked.Increment(ref _keysQueued);
            }
        }
        XFreeEventData(_display, cookie);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _readerStarting.Wait();
        byte wake = 1;
        write(_wakeWrite, &wake, 1);
        _reader.Join();
        XCloseDisplay(_display);
        close(_wakeRead);
        close(_wakeWrite);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short ReturnedEvents;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The fields every generic (extension) event starts with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public XGenericEvent Header;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public XGenericEvent Header;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    private const string X11 = "libX11.so.6";
    private const string XI = "libXi.so.6";
    private const string LIBC = "libc.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XConnectionNumber(IntPtr display);
    [DllImport(X11)]
    private static extern int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY,
        out int windowX, out int windowY, out uint mask);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr xevent);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern nuint XkbKeycodeToKeysym(IntPtr display, byte keycode, int group, int level);
    [DllImport(X11)] private static extern int XRefreshKeyboardMapping(IntPtr mappingEvent);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(XI)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(XI)] private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
    [DllImport(LIBC, SetLastError = true)] private static extern int poll(PollFd* fds, nuint count, int timeout);
    [DllImport(LIBC)] private static extern int pipe(int* fds);
    [DllImport(LIBC)] private static extern nint write(int fd, byte* buffer, nuint count);
    [DllImport(LIBC)] private static extern int close(int fd);
}
