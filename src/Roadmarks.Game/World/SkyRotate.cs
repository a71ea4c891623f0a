using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.World;

/// <summary>Turns a sky object about its own z axis.</summary>
public sealed class SkyRotate : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    protected override void Update() => Transform.Rotate(Vector3.UnitZ, speed * Time.DeltaTime);
}
