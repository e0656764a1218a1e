/*
 * Runs a caller's action with file descriptor 2 pointed at /dev/null, then puts the old target
 * back. The switch is process-wide, so what other threads write to stderr meanwhile is lost too.
 * Off Linux the action simply runs.
 */
using System.Runtime.InteropServices;

namespace Skerrow.Engine.Desktop;

/// <summary>Native libraries (libasound above all) print lines of their own on stderr while a
/// sound device is probed; this points the process's stderr at /dev/null for that moment.</summary>
internal static partial class NativeStderr
{
    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    const int StderrFd = 2;
    const int WriteOnly = 1;

    public static void Silenced(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        int saved = -1, sink = -1;
        try
        {
            saved = dup(StderrFd);
            sink = open("/dev/null", WriteOnly);
            // Redirects only when a way back exists: if either descriptor is negative, the action
            // runs with stderr untouched.
            if (saved >= 0 && sink >= 0) dup2(sink, StderrFd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
        try
        {
            action();
        }
        finally
        {
            // Restores even when the action throws; closing both extra descriptors keeps repeated
            // calls from using up the process's limit.
            if (saved >= 0)
            {
                dup2(saved, StderrFd);
                close(saved);
            }
            if (sink >= 0) close(sink);
        }
    }
}
