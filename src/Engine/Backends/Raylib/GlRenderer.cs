/*
 * Asks the system's OpenGL library for its renderer string through a glGetString pointer found at
 * run time, then judges by that text whether drawing runs on the CPU. Name makes the native call,
 * so it needs a context current on the calling thread; IsSoftware only searches the text it is
 * given, ignoring case, and never touches OpenGL.
 */
using System.Runtime.InteropServices;

namespace Engine.Backends.Raylib;

/// <summary>The OpenGL renderer's name, read once the window's context is current, and whether it draws in software.</summary>
internal static class GlRenderer
{
    const uint GlRendererName = 0x1F01;

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    delegate IntPtr GetString(uint name);

    public static string Name()
    {
        foreach (var lib in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            // A library that won't load, or that lacks glGetString, only moves the search on to
            // the next name, so one list serves Linux, Windows and macOS.
            if (!NativeLibrary.TryLoad(lib, out var handle)) { continue; }
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var fn)) { continue; }
            try
            {
                var text = Marshal.GetDelegateForFunctionPointer<GetString>(fn)(GlRendererName);
                return text == IntPtr.Zero ? "" : Marshal.PtrToStringAnsi(text) ?? "";
            }
            catch (Exception e) when (e is SEHException or MarshalDirectiveException)
            {
                return "";
            }
        }
        return "";
    }

    /// <summary>Mesa's llvmpipe and softpipe, SwiftShader, Windows' GDI renderer.</summary>
    public static bool IsSoftware(string name) =>
        name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("swiftshader", StringComparison.OrdinalIgnoreCase) || name.Contains("software", StringComparison.OrdinalIgnoreCase)
        || name.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase);
}
