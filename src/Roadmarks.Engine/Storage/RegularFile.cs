using System.Runtime.InteropServices;

namespace Roadmarks.Engine.Storage;

/// <summary>
/// Reads files that come from outside the game (the save, an input script): only regular files, and only up
/// to a size limit, so a FIFO cannot hang the game and a device such as /dev/zero cannot fill the memory.
/// </summary>
public static class RegularFile
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;

    /// <summary>
    /// The whole file at <paramref name="path"/> (links followed). Throws <see cref="IOException"/> with a
    /// message for a folder, anything that is not a regular file, or a file larger than <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        if (Directory.Exists(path))
        {
            throw new IOException("it is a folder, not a file");
        }

        if (NotRegularKind(path) is string kind)
        {
            throw new IOException($"it is {kind}, not a regular file");
        }

        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
        using var contents = new MemoryStream();
        byte[] buffer = new byte[64 * 1024];
        int n;
        while ((n = fs.Read(buffer)) > 0)
        {
            if (contents.Length + n > maxBytes)
            {
                throw new IOException($"it is larger than {DescribeSize(maxBytes)}");
            }

            contents.Write(buffer, 0, n);
        }

        return contents.ToArray();
    }

    /// <summary>"a named pipe", "a character device"... for what is at the path, or null for a regular file (or when the system cannot say).</summary>
    public static string? NotRegularKind(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        int mode;
        try
        {
            mode = StatMode(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        if (mode < 0)
        {
            // Missing or unreadable: opening the file will say why.
            return null;
        }

        return (mode & 0xF000) switch
        {
            0x8000 => null,
            0x4000 => "a folder",
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a plain file",
        };
    }

    private static string DescribeSize(long bytes) => bytes % (1024 * 1024) == 0
        ? (bytes / (1024 * 1024)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " MB"
        : bytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes";

    // statx's buffer has one layout on every Linux architecture: the file type and mode are the 16 bits at offset 28.
    private static unsafe int StatMode(string path)
    {
        byte* buffer = stackalloc byte[256];
        if (Native.statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
        {
            return -1;
        }

        return *(ushort*)(buffer + 28);
    }

    private static unsafe partial class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte* buffer);
    }
}
