using System.Text.Json.Serialization;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// The measurements a car model is built from, in metres, along the car (+Z forward, +Y up, origin on
/// the ground under the middle of the wheelbase).
/// </summary>
public sealed class VehicleBodyShape
{
    /// <summary>Which silhouette the builder draws: hatchback, sedan, estate, pickup, suv, coupe, van, muscle, truck or supercar.</summary>
    [JsonRequired]
    public string style { get; set; } = "hatchback";

    [JsonRequired]
    public float length { get; set; } = 3.9f;

    [JsonRequired]
    public float width { get; set; } = 1.7f;

    /// <summary>Height of the lower body (bonnet line) above its underside.</summary>
    [JsonRequired]
    public float bodyHeight { get; set; } = 0.6f;

    /// <summary>Gap between the ground and the underside of the body.</summary>
    [JsonRequired]
    public float clearance { get; set; } = 0.25f;

    /// <summary>How far the nose drops below the bonnet line.</summary>
    [JsonRequired]
    public float noseDrop { get; set; } = 0.1f;

    /// <summary>Cabin (glasshouse) rear and front edges at the body line, as Z positions.</summary>
    [JsonRequired]
    public float cabinRear { get; set; } = -1.5f;

    [JsonRequired]
    public float cabinFront { get; set; } = 0.5f;

    /// <summary>Rake of the rear and front glass: how far the roof edges sit inside the cabin's base.</summary>
    [JsonRequired]
    public float rearRake { get; set; } = 0.2f;

    [JsonRequired]
    public float frontRake { get; set; } = 0.7f;

    /// <summary>Height of the cabin above the body line.</summary>
    [JsonRequired]
    public float cabinHeight { get; set; } = 0.6f;

    /// <summary>How much narrower the roof is than the body, on each side.</summary>
    [JsonRequired]
    public float roofInset { get; set; } = 0.12f;

    [JsonRequired]
    public float wheelRadius { get; set; } = 0.3f;

    [JsonRequired]
    public float wheelWidth { get; set; } = 0.2f;

    [JsonRequired]
    public float wheelbase { get; set; } = 2.45f;

    /// <summary>Distance between the left and right wheel centres.</summary>
    [JsonRequired]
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
