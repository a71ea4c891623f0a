using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;

namespace Roadmarks.Engine.Device;

/// <summary>Whether the internet can be reached, as a phone would report it.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>
/// Device queries: system memory in MB (the machine's, unless the host pretends), internet reachability,
/// screen sleep, and opening a link (only http, https and the store form).
/// </summary>
public static class DeviceInfo
{
    /// <summary>The value of <see cref="SleepTimeout"/> that keeps the screen awake.</summary>
    public const int NeverSleep = -1;

    private static readonly HostLocal<Overrides> State = new(static () => new Overrides());

    // The machine's memory does not change while the game runs, so every host shares one reading.
    private static int? realMemory;

    /// <summary>The system memory in MB.</summary>
    public static int SystemMemorySize => State.Value.MemoryOverride ?? (realMemory ??= ReadRealMemoryMb());

    /// <summary>Pretends a memory size (the --memory-mb option, tests); null reads the machine again.</summary>
    public static int? MemoryOverride
    {
        get => State.Value.MemoryOverride;
        set => State.Value.MemoryOverride = value;
    }

    /// <summary>When set, the internet reads as not reachable (the --offline option).</summary>
    public static bool ForceOffline
    {
        get => State.Value.Offline;
        set => State.Value.Offline = value;
    }

    public static NetworkReachability InternetReachability
    {
        get
        {
            if (State.Value.Offline)
            {
                return NetworkReachability.NotReachable;
            }

            try
            {
                foreach (NetworkInterface n in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    {
                        return NetworkReachability.ReachableViaLocalAreaNetwork;
                    }
                }
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }

            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>Screen sleep in seconds, or <see cref="NeverSleep"/>. A desktop has nothing to keep awake, so it is only remembered.</summary>
    public static int SleepTimeout { get => State.Value.SleepTimeout; set => State.Value.SleepTimeout = value; }

    /// <summary>Where links go; the host sets a real opener, tests a recorder. Receives the checked web address.</summary>
    public static Action<string>? UrlOpener { get => State.Value.UrlOpener; set => State.Value.UrlOpener = value; }

    /// <summary>
    /// Opens a link in the browser. Only http and https addresses are opened; the store form
    /// "market://details?id=NAME" maps to the store's web page. Anything else is refused with a log line.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        string? web = ToWebAddress(url);
        if (web == null)
        {
            Log.Warning($"Refused to open the link '{url}': only http, https and store links are opened.");
            return false;
        }

        (UrlOpener ?? OpenInBrowser)(web);
        return true;
    }

    /// <summary>The web address a link maps to, or null when it may not be opened.</summary>
    public static string? ToWebAddress(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? uri))
        {
            return null;
        }

        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        {
            return uri.AbsoluteUri;
        }

        if (uri.Scheme == "market" && uri.Host == "details")
        {
            string? id = System.Web.HttpUtility.ParseQueryString(uri.Query)["id"];
            if (!string.IsNullOrEmpty(id) && id.All(static c => char.IsAsciiLetterOrDigit(c) || c == '.' || c == '_'))
            {
                return StoreWebPage + Uri.EscapeDataString(id);
            }
        }

        return null;
    }

    /// <summary>The web page that stands for the store's page of a package.</summary>
    public static string StoreWebPage { get => State.Value.StoreWebPage; set => State.Value.StoreWebPage = value; }

    private static void OpenInBrowser(string web)
    {
        try
        {
            var psi = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
            {
                psi.FileName = "explorer.exe";
            }
            else if (OperatingSystem.IsMacOS())
            {
                psi.FileName = "open";
            }
            else
            {
                psi.FileName = "xdg-open";
            }

            // The address is one argument, never parsed by a shell.
            psi.ArgumentList.Add(web);
            using Process? p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            Log.Warning($"Could not open the browser for {web}: {e.Message}");
        }
    }

    private static int ReadRealMemoryMb()
    {
        try
        {
            if (File.Exists("/proc/meminfo"))
            {
                foreach (string line in File.ReadLines("/proc/meminfo"))
                {
                    if (line.StartsWith("MemTotal:", StringComparison.Ordinal))
                    {
                        string kb = line["MemTotal:".Length..].Trim().Split(' ')[0];
                        return (int)(long.Parse(kb, CultureInfo.InvariantCulture) / 1024);
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the memory size: {e.Message}");
        }

        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    // What one host pretends or remembers about the device.
    private sealed class Overrides
    {
        public int? MemoryOverride;
        public bool Offline;
        public int SleepTimeout;
        public Action<string>? UrlOpener;
        public string StoreWebPage = "https://play.google.com/store/apps/details?id=";
    }
}
