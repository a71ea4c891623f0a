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
/// The running host's developer log: every line goes to standard output and, once the host has opened
/// one, to roadmarks.log in its save folder. Tests listen to <see cref="MessageLogged"/>.
/// </summary>
public static class Log
{
    private static readonly object ConsoleGate = new();
    private static readonly HostLocal<Target> State = new(static () => new Target());

    /// <summary>
    /// Raised for every line of the running host, on the thread that logged it; a listener added outside any
    /// host hears the hosts made on its flow.
    /// </summary>
    public static event Action<LogLevel, string>? MessageLogged
    {
        add => State.Value.MessageLogged += value;
        remove => State.Value.MessageLogged -= value;
    }

    /// <summary>When false nothing is written to standard output (tests keep their output quiet).</summary>
    public static bool WriteToConsole { get => State.Value.WriteToConsole; set => State.Value.WriteToConsole = value; }

    /// <summary>Opens (appending) the log file; any earlier file is closed.</summary>
    public static void OpenFile(string path)
    {
        Target t = State.Value;
        lock (t)
        {
            t.CloseQuietly();
            t.FilePath = path;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                t.File = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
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
        Target t = State.Value;
        lock (t)
        {
            t.CloseQuietly();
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
        HostServices host = HostServices.Current;
        Target t = State.In(host);
        if (t.WriteToConsole)
        {
            lock (ConsoleGate)
            {
                TryWriteLine(level == LogLevel.Info ? Console.Out : Console.Error, line);
            }
        }

        lock (t)
        {
            t.WriteToFile(line);
        }

        t.MessageLogged?.Invoke(level, message);
        if (host.Outer != null)
        {
            State.In(host.Outer).MessageLogged?.Invoke(level, message);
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

    // Where one host's lines go.
    private sealed class Target
    {
        public StreamWriter? File;
        public string? FilePath;
        public bool WriteToConsole = true;
        public Action<LogLevel, string>? MessageLogged;

        public void CloseQuietly()
        {
            StreamWriter? old = File;
            File = null;
            try
            {
                old?.Dispose();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // What was still buffered cannot be written; closing must not stop the game.
            }
        }

        // A log that cannot be written (a full disk, a closed console) must never stop the game: the file is
        // given up with one line on standard error and later lines go only to the console and the listeners.
        public void WriteToFile(string line)
        {
            if (File == null)
            {
                return;
            }

            try
            {
                File.WriteLine(DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture) + " " + line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                StreamWriter failed = File;
                File = null;
                try
                {
                    failed.Dispose();
                }
                catch (Exception closeError) when (closeError is IOException or ObjectDisposedException)
                {
                    // The buffered line cannot be flushed either; it is dropped with the file.
                }

                TryWriteLine(Console.Error, $"[warning] writing the log file {FilePath} failed ({e.Message}); the game goes on without it");
            }
        }
    }
}
