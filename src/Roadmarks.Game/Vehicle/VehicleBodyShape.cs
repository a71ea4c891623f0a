namespace Roadmarks.Game.Vehicle;

/// <summary>
/// The measurements a car model is built from, in metres, along the car (+Z forward, +Y up, origin on
/// the ground under the middle of the wheelbase).
/// </summary>
public sealed class VehicleBodyShape
{
    /// <summary>Which silhouette the builder draws: hatchback, sedan, estate, pickup, suv, coupe, van, muscle, truck or supercar.</summary>
    public string style { get; set; } = "hatchback";

    public float length { get; set; } = 3.9f;

    public float width { get; set; } = 1.7f;

    /// <summary>Height of the lower body (bonnet line) above its underside.</summary>
    public float bodyHeight { get; set; } = 0.6f;

    /// <summary>Gap between the ground and the underside of the body.</summary>
    public float clearance { get; set; } = 0.25f;

    /// <summary>How far the nose drops below the bonnet line.</summary>
    public float noseDrop { get; set; } = 0.1f;

    /// <summary>Cabin (glasshouse) rear and front edges at the body line, as Z positions.</summary>
    public float cabinRear { get; set; } = -1.5f;

    public float cabinFront { get; set; } = 0.5f;

    /// <summary>Rake of the rear and front glass: how far the roof edges sit inside the cabin's base.</summary>
    public float rearRake { get; set; } = 0.2f;

    public float frontRake { get; set; } = 0.7f;

    /// <summary>Height of the cabin above the body line.</summary>
    public float cabinHeight { get; set; } = 0.6f;

    /// <summary>How much narrower the roof is than the body, on each side.</summary>
    public float roofInset { get; set; } = 0.12f;

    public float wheelRadius { get; set; } = 0.3f;

    public float wheelWidth { get; set; } = 0.2f;

    public float wheelbase { get; set; } = 2.45f;

    /// <summary>Distance between the left and right wheel centres.</summary>
    public float track { get; set; } = 1.46f;

    /// <summary>Length of an open cargo bed behind the cabin (pickup), 0 for none.</summary>
    public float bedLength { get; set; }

    /// <summary>Length and height of a closed cargo box behind the cab (truck), 0 for none.</summary>
    public float boxLength { get; set; }

    public float boxHeight { get; set; }

    /// <summary>A rear wing on the boot lid.</summary>
    public bool spoiler { get; set; }

    /// <summary>Twin bonnet scoop (muscle cars).</summary>
    public bool scoop { get; set; }
}
