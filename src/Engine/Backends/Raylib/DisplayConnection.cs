using System.Runtime.InteropServices;

namespace Engine.Backends.Raylib;

/// <summary>
/// A connection to the X server, held while the window library makes its own. An X server resets
/// when its last client leaves; were this check the last client, the library's connection could land
/// in that reset and be dropped, and the library then crashes in GL calls it never loaded.
/// </summary>
public sealed class DisplayConnection : IDisposable
{
    static readonly int[] RetryDelaysMs = [20, 50, 100, 200, 300];

    IntPtr display;

    DisplayConnection(IntPtr display, string? problem)
    {
        this.display = display;
        Problem = problem;
    }

    /// <summary>Null when a window can be opened; otherwise why not, in one line.</summary>
    public string? Problem { get; }

    internal static DisplayConnection Fine() => new(IntPtr.Zero, null);
    internal static DisplayConnection Failed(string problem) => new(IntPtr.Zero, problem);

    /// <summary>Connects to <paramref name="name"/>, retrying briefly while the server refuses (a reset takes a moment).</summary>
    internal static DisplayConnection Open(string name)
    {
        IntPtr d;
        try
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            d = XOpenDisplay(name);
            // Retries only while refusals come quickly: a remote display that times out is not tried again.
            for (int i = 0; d == IntPtr.Zero && i < RetryDelaysMs.Length && clock.ElapsedMilliseconds < 1000; i++)
            {
                Thread.Sleep(RetryDelaysMs[i]);
                d = XOpenDisplay(name);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 we cannot ask; let the window library try.
            return Fine();
        }
        if (d == IntPtr.Zero)
        {
            return Failed($"no display: cannot connect to the X server at DISPLAY={name} (is it running?)");
        }
        if (!XQueryExtension(d, "GLX", out _, out _, out _))
        {
            XCloseDisplay(d);
            return Failed($"no display: the X server at DISPLAY={name} has no OpenGL (GLX extension)");
        }
        return new DisplayConnection(d, null);
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) { return; }
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
