using System.Runtime.InteropServices;

namespace Roadmarks.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash leaves the old or the new contents: a temporary file beside it is written,
/// flushed to disk and closed (any error there fails the write and removes the temporary file), then renamed
/// over the target and the folder synced.
/// </summary>
internal static class AtomicFile
{
    private const int OWronly = 0x1;
    private const int OCreat = 0x40;
    private const int OExcl = 0x80;
    private const int OCloexec = 0x80000;
    private const int Eintr = 4;
    private const int Eio = 5;

    private static readonly HostLocal<string?> FailStep = new();

    /// <summary>Tests make this step ("write", "fsync" or "close") report an I/O error, as a failing disk would (in their host only).</summary>
    internal static string? FailStepForTests { get => FailStep.Value; set => FailStep.Value = value; }

    public static void Write(string path, byte[] contents)
    {
        string tmp = path + ".tmp";

        // A stale or planted temporary file (or link) is never written through.
        File.Delete(tmp);
        try
        {
            if (OperatingSystem.IsLinux())
            {
                WriteChecked(tmp, contents);
            }
            else
            {
                using var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);
                fs.Write(contents);
                fs.Flush(flushToDisk: true);
            }

            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }

        SyncDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    // The runtime's file streams ignore some fsync errors and every close error; a save must not.
    private static unsafe void WriteChecked(string tmp, byte[] contents)
    {
        int fd = Native.open(tmp, OWronly | OCreat | OExcl | OCloexec, 0x1A4);
        if (fd < 0)
        {
            throw Failure("create", tmp, Marshal.GetLastPInvokeError());
        }

        bool closed = false;
        try
        {
            fixed (byte* start = contents)
            {
                long done = 0;
                while (done < contents.Length)
                {
                    nint n = FailStepForTests == "write" ? Fail() : Native.write(fd, start + done, contents.Length - (nint)done);
                    if (n < 0)
                    {
                        int errno = Marshal.GetLastPInvokeError();
                        if (errno == Eintr)
                        {
                            continue;
                        }

                        throw Failure("write", tmp, errno);
                    }

                    done += n;
                }
            }

            if ((FailStepForTests == "fsync" ? Fail() : Native.fsync(fd)) != 0)
            {
                throw Failure("flush to disk", tmp, Marshal.GetLastPInvokeError());
            }

            closed = true;
            if ((FailStepForTests == "close" ? CloseAndFail(fd) : Native.close(fd)) != 0)
            {
                throw Failure("close", tmp, Marshal.GetLastPInvokeError());
            }
        }
        finally
        {
            if (!closed)
            {
                _ = Native.close(fd);
            }
        }
    }

    private static int Fail()
    {
        Marshal.SetLastPInvokeError(Eio);
        return -1;
    }

    private static int CloseAndFail(int fd)
    {
        _ = Native.close(fd);
        return Fail();
    }

    private static IOException Failure(string step, string path, int errno) =>
        new($"could not {step} {path}: {Marshal.GetPInvokeErrorMessage(errno)}");

    private static void SyncDirectory(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        try
        {
            int fd = Native.open(dir, 0, 0);
            if (fd >= 0)
            {
                _ = Native.fsync(fd);
                _ = Native.close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libc the rename is still atomic; only its durability window is wider.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the unfinished save {path}: {e.Message}");
        }
    }

    private static unsafe partial class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

        [DllImport("libc", SetLastError = true)]
        public static extern nint write(int fd, byte* buffer, nint count);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
