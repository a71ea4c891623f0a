using System.Text.Json.Serialization;

namespace Roadmarks.Game.Vehicle;

/// <summary>The driving figures of one vehicle, handed to the vehicle physics controller.</summary>
public sealed class VehicleHandling
{
    [JsonRequired]
    public float massKg { get; set; } = 1100f;

    /// <summary>Peak engine power.</summary>
    [JsonRequired]
    public float powerKw { get; set; } = 66f;

    /// <summary>Peak engine torque.</summary>
    [JsonRequired]
    public float torqueNm { get; set; } = 130f;

    [JsonRequired]
    public float topSpeedKmh { get; set; } = 165f;

    /// <summary>Tyre grip relative to an ordinary road tyre (1).</summary>
    [JsonRequired]
    public float grip { get; set; } = 1f;

    /// <summary>Brake torque at each wheel.</summary>
    [JsonRequired]
    public float brakeTorqueNm { get; set; } = 1500f;

    [JsonRequired]
    public int gears { get; set; } = 5;

    /// <summary>Largest steering angle at walking pace, degrees.</summary>
    [JsonRequired]
    public float maxSteerAngle { get; set; } = 35f;

    /// <summary>Height of the centre of mass above the ground.</summary>
    [JsonRequired]
    public float centreOfMassHeight { get; set; } = 0.45f;
}
