using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.World;

/// <summary>
/// Hears the bridge event: a raise opens the bridge when it is closed and closes it when it is open, so
/// it opens again on every approach. Each leaf turns in world space over <see cref="Seconds"/>.
/// </summary>
public sealed class BridgeAnimGameEvent : GameEventListener
{
    /// <summary>Seconds each leaf takes to open or close.</summary>
    public const float Seconds = 2f;

    /// <summary>The first bridge leaf.</summary>
    public Transform? bridge1;

    /// <summary>The second bridge leaf.</summary>
    public Transform? bridge2;

    /// <summary>The bridge has opened once in this scene; never cleared.</summary>
    public bool doneOnce;

    /// <summary>The leaves are up, or going up.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>World Euler angles of <see cref="bridge1"/> when open; the town's leaves hinge about x and override it.</summary>
    public Vector3 bridge1OpenAngles = new(0f, 0f, 40f);

    /// <summary>World Euler angles of <see cref="bridge2"/> when open.</summary>
    public Vector3 bridge2OpenAngles = new(0f, 0f, -40f);

    /// <summary>Opens a closed bridge and closes an open one (replaces the base response).</summary>
    public override void OnEventRaised()
    {
        if (!IsOpen)
        {
            StartAnimation();
        }
        else
        {
            EndAnimation();
        }
    }

    /// <summary>Both leaves lift to their open angles.</summary>
    public void StartAnimation()
    {
        doneOnce = true;
        IsOpen = true;
        Turn(bridge1, bridge1OpenAngles);
        Turn(bridge2, bridge2OpenAngles);
    }

    /// <summary>Both leaves return flat.</summary>
    public void EndAnimation()
    {
        IsOpen = false;
        Turn(bridge1, Vector3.Zero);
        Turn(bridge2, Vector3.Zero);
    }

    protected override void OnDestroy()
    {
        bridge1?.KillTweens();
        bridge2?.KillTweens();
    }

    private static void Turn(Transform? leaf, Vector3 euler)
    {
        if (leaf == null)
        {
            return;
        }

        // A new command replaces a half-finished one instead of fighting it.
        leaf.KillTweens();
        leaf.TweenRotate(euler, Seconds);
    }
}
