namespace Roadmarks.Engine.Hosting;

/// <summary>How a host is set up: where the save lives, what the device reports, what input replays.</summary>
public sealed class HostOptions
{
    /// <summary>The save, log and analytics folder; null keeps everything in memory (tests).</summary>
    public string? SaveDirectory { get; set; }

    /// <summary>Pretended system memory in MB; null reads the machine.</summary>
    public int? MemoryMb { get; set; }

    /// <summary>Report no internet.</summary>
    public bool Offline { get; set; }

    /// <summary>Build index of the first scene.</summary>
    public int StartScene { get; set; }

    /// <summary>A key script replayed frame by frame.</summary>
    public Roadmarks.Engine.Input.InputScript? InputScript { get; set; }

    /// <summary>Seed of the host's random sources; null seeds from the clock. The same seed and input give the same run.</summary>
    public int? Seed { get; set; }

    /// <summary>Let callback exceptions escape the frame (tests) instead of logging them.</summary>
    public bool RethrowCallbackExceptions { get; set; }

    /// <summary>Write log lines to standard output.</summary>
    public bool LogToConsole { get; set; } = true;

    /// <summary>Extra named values for subsystems (for instance "ads" = "fill" or "empty").</summary>
    public Dictionary<string, string> Settings { get; } = new(StringComparer.Ordinal);

    /// <summary>The per-user data folder: $XDG_DATA_HOME/roadmarks, else ~/.local/share/roadmarks.</summary>
    public static string DefaultSaveDirectory()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "roadmarks");
        }

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "roadmarks");
    }
}
