using System.Runtime.InteropServices;

namespace Roadmarks.Desktop;

/// <summary>
/// Checks that a window can be opened before raylib tries: its window set-up crashes the process when
/// there is no X display, where a clear message is what the player needs.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a display answers; otherwise why a window cannot be opened.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "there is no X display (DISPLAY is not set)";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            return "the X11 library (libX11.so.6) is not installed";
        }

        try
        {
            // The library stays loaded: raylib opens the same one for its window.
            var open = Marshal.GetDelegateForFunctionPointer<XOpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
            IntPtr display = open(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' does not answer";
            }

            // Not closed: an X server that sees its last client leave resets, and the window would then
            // find no display. One idle connection for the life of the game costs nothing.
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) lacks XOpenDisplay";
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr XOpenDisplay(IntPtr name);
}
