using System.Text;

namespace Roadmarks.Engine;

/// <summary>Severity of a developer log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The developer log: every line goes to standard output and, once the host has opened one,
/// to roadmarks.log in the save folder. Tests listen to <see cref="MessageLogged"/>.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static string? filePath;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    /// <summary>When false nothing is written to standard output (tests keep their output quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Opens (appending) the log file; any earlier file is closed.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseQuietly();
            filePath = path;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                TryWriteLine(Console.Error, $"[warning] cannot open log file {path}: {e.Message}");
            }
        }
    }

    /// <summary>Closes the log file, if one is open.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            CloseQuietly();
        }
    }

    private static void CloseQuietly()
    {
        StreamWriter? old = file;
        file = null;
        try
        {
            old?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // What was still buffered cannot be written; closing must not stop the game.
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        string line = level switch
        {
            LogLevel.Warning => "[warning] " + message,
            LogLevel.Error => "[error] " + message,
            _ => message,
        };
        lock (Gate)
        {
            if (WriteToConsole)
            {
                TryWriteLine(level == LogLevel.Info ? Console.Out : Console.Error, line);
            }

            WriteToFile(line);
        }

        MessageLogged?.Invoke(level, message);
    }

    // A log that cannot be written (a full disk, a closed console) must never stop the game: the file is
    // given up with one line on standard error and later lines go only to the console and the listeners.
    private static void WriteToFile(string line)
    {
        if (file == null)
        {
            return;
        }

        try
        {
            file.WriteLine(DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture) + " " + line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            StreamWriter failed = file;
            file = null;
            try
            {
                failed.Dispose();
            }
            catch (Exception closeError) when (closeError is IOException or ObjectDisposedException)
            {
                // The buffered line cannot be flushed either; it is dropped with the file.
            }

            TryWriteLine(Console.Error, $"[warning] writing the log file {filePath} failed ({e.Message}); the game goes on without it");
        }
    }

    private static void TryWriteLine(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Standard output closed or full: nowhere is left to say it.
        }
    }
}
