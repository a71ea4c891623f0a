using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.World;

/// <summary>Bobs an object up and down about where it started while it slowly turns about the vertical.</summary>
public sealed class Floating : Behaviour
{
    /// <summary>Degrees per second about the world y axis.</summary>
    public float degreesPerSecond = 15f;

    /// <summary>Height of the bob in metres.</summary>
    public float amplitude = 0.5f;

    /// <summary>Bob frequency (half cycles per second).</summary>
    public float frequency = 1f;

    /// <summary>The rest position, taken when the scene starts.</summary>
    public Vector3 posOffset;

    /// <summary>The position of this frame.</summary>
    public Vector3 tempPos;

    protected override void Start() => posOffset = Transform.Position;

    protected override void Update()
    {
        Transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.DeltaTime, worldSpace: true);
        tempPos = posOffset;
        tempPos.Y += amplitude * MathF.Sin((float)Time.FixedTimeD * MathF.PI * frequency);
        Transform.Position = tempPos;
    }
}
