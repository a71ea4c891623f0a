using System.Numerics;

namespace Roadmarks.Engine.Splines;

/// <summary>A point of a spline: where it is, which way the spline runs there (towards percent 1), and its percent.</summary>
public readonly record struct SplineSample(Vector3 Position, Vector3 Forward, double Percent)
{
    /// <summary>The level direction to the right of <see cref="Forward"/> (+X when the spline runs along +Z).</summary>
    public Vector3 Right
    {
        get
        {
            var r = new Vector3(Forward.Z, 0f, -Forward.X);
            float len = r.Length();
            return len > 1e-6f ? r / len : Vector3.UnitX;
        }
    }
}
