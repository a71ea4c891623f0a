using Roadmarks.Engine.Device;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>Keeps the screen awake and goes straight on to the next scene in the build table.</summary>
public sealed class DontSleep : Behaviour
{
    protected override void Awake()
    {
        DeviceInfo.SleepTimeout = DeviceInfo.NeverSleep;
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex + 1);
    }
}
