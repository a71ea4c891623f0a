using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.World;

/// <summary>The scene's handle on the bridge: both operations raise the bridge event, whose listener decides.</summary>
public sealed class BridgeAnimator : Behaviour
{
    /// <summary>The bridge event to raise.</summary>
    public GameEvent? StartBridgeAnim;

    /// <summary>Raises the bridge event.</summary>
    public void StartAnimation() => StartBridgeAnim?.Raise();

    /// <summary>Raises the bridge event (the listener closes the bridge once it has opened).</summary>
    public void EndAnimation() => StartBridgeAnim?.Raise();
}
