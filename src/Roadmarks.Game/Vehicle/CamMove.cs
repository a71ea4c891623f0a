using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;

namespace Roadmarks.Game.Vehicle;

/// <summary>Glides a camera between fixed points, one step left or right per press, never past either end.</summary>
public class CamMove : Behaviour
{
    public Transform[] points = [];

    /// <summary>The point the camera stands at.</summary>
    public int currrentIndex;

    public void MoveLeft()
    {
        if (currrentIndex > 0)
        {
            currrentIndex--;
            GlideTo(points[currrentIndex]);
        }
    }

    public void MoveRight()
    {
        if (currrentIndex < points.Length - 1)
        {
            currrentIndex++;
            GlideTo(points[currrentIndex]);
        }
    }

    private void GlideTo(Transform point)
    {
        if (!point.Alive())
        {
            return;
        }

        Transform.TweenMove(point.Position, 1f);
        Transform.TweenRotateQuaternion(point.Rotation, 1f);
    }
}
