using System.Globalization;
using Roadmarks.Engine.Device;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Ads;

/// <summary>A button that opens the store page of a promoted game.</summary>
public sealed class CrossPromoButton : Behaviour
{
    /// <summary>The store form of a package's page.</summary>
    public const string StoreLinkFormat = "market://details?id={0}";

    /// <summary>The package identifier of the promoted game, set in the scene.</summary>
    public string bundleID = string.Empty;

    /// <summary>Opens the store page of <see cref="bundleID"/>.</summary>
    public void HandleClick() => OpenUrl(string.Format(CultureInfo.InvariantCulture, StoreLinkFormat, bundleID));

    /// <summary>Opens a link; the device opens only web and store links and refuses anything else.</summary>
    public void OpenUrl(string url) => DeviceInfo.OpenUrl(url);
}
