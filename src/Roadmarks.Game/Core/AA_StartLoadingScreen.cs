using Roadmarks.Engine.Device;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>
/// A loading screen: keeps the screen awake and, <see cref="delay"/> seconds after its scene starts, loads
/// <see cref="menuIndex"/> in the background. <see cref="Progress"/> feeds a progress bar.
/// </summary>
public sealed class AA_StartLoadingScreen : Behaviour
{
    /// <summary>Build index to load.</summary>
    public int menuIndex;

    /// <summary>Seconds of game time before the load starts.</summary>
    public float delay;

    private AsyncOperation? loading;

    /// <summary>True once the load was requested.</summary>
    public bool IsLoading => loading != null;

    /// <summary>How far the load is, 0 before it starts to 1 when the next scene is in.</summary>
    public float Progress => loading?.Progress ?? 0f;

    /// <summary>Loads <see cref="menuIndex"/>, replacing the current scenes. A second call while loading does nothing.</summary>
    public void ChangeSceneNow()
    {
        // One screen leads to one scene: a second request would load the menu again on top of the first.
        if (loading != null)
        {
            return;
        }

        loading = SceneManager.LoadSceneAsync(menuIndex);
    }

    protected override void Start()
    {
        DeviceInfo.SleepTimeout = DeviceInfo.NeverSleep;
        Invoke(nameof(ChangeSceneNow), delay);
    }
}
