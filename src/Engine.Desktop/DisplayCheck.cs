using System.Runtime.InteropServices;

namespace Skerrow.Engine.Desktop;

/// <summary>Opening the window without an X display crashes inside the graphics library where
/// .NET cannot catch it, so the host asks X first.</summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: run with a desktop session, under xvfb-run, or with --headless";

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static bool CanOpenDisplay()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
