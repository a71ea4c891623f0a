using System.Numerics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>Keeps its object at the followed object's position plus an offset, every frame; rotation is not followed.</summary>
public sealed class FollowObject : Behaviour
{
    /// <summary>What to follow.</summary>
    public Transform? objectToFollow;

    /// <summary>Added to the followed position, in world axes.</summary>
    public Vector3 offsetFollow;

    protected override void Update()
    {
        if (objectToFollow == null)
        {
            return;
        }

        Vector3 target = objectToFollow.Position + offsetFollow;
        if (Vector3.DistanceSquared(Transform.Position, target) >= 1e-10f)
        {
            Transform.Position = target;
        }
    }
}
