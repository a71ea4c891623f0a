using Roadmarks.Engine.Device;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>Hides its object whenever it is enabled without an internet connection (online-only buttons).</summary>
public sealed class NetworkReachabilityDisabler : Behaviour
{
    protected override void OnEnable()
    {
        if (DeviceInfo.InternetReachability == NetworkReachability.NotReachable)
        {
            GameObject.SetActive(false);
        }
    }
}
