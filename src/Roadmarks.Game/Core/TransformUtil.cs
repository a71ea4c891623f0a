using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>Pose helpers for buttons and events to call.</summary>
public sealed class TransformUtil : Behaviour
{
    /// <summary>Takes the world position and rotation of <paramref name="targetPosition"/>.</summary>
    public void SetPositionAndRotation(Transform targetPosition)
    {
        ArgumentNullException.ThrowIfNull(targetPosition);
        Transform.SetPositionAndRotation(targetPosition.Position, targetPosition.Rotation);
    }
}
