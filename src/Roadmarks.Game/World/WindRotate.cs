using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.World;

/// <summary>Spins a wind turbine's rotor about its own x axis at 200 degrees per second.</summary>
public sealed class WindRotate : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public const float Speed = 200f;

    protected override void Update() => Transform.Rotate(Vector3.UnitX, Speed * Time.DeltaTime);
}
