using Roadmarks.Engine.Rendering;

namespace Roadmarks.Game.Vehicle;

/// <summary>The description of one vehicle: name, index, price, ratings, paints, decals and body material.</summary>
public sealed class VehicleProperties
{
    /// <summary>Display name (garage, reward cards).</summary>
    public string _nameOfCurrentVehicle = string.Empty;

    /// <summary>The vehicle index, used by the database and in every stored key naming a vehicle.</summary>
    public int indexOfVeh;

    /// <summary>Price in coins.</summary>
    public int priceOfVehicle;

    /// <summary>Rewarded videos that unlock it in the garage; 0: not for videos.</summary>
    public int rewardedVideosToUnlock;

    /// <summary>Ratings shown as bar fills, 0 to 1.</summary>
    public float speedOfVehicle;

    public float controlOfVehicle;

    public float enginePowerOfVehicle;

    /// <summary>Paint option n is element n.</summary>
    public Color[] colorsOfPaints = [];

    /// <summary>Decal option n is element n; element 0 (no decal) is never used.</summary>
    public Texture2D?[] decalsTextures = [];

    /// <summary>The body material every model of this vehicle starts from.</summary>
    public Material carMat = new("Body");

    /// <summary>Name of the vehicle's card picture.</summary>
    public string? spriteImage;

    /// <summary>The measurements the model is built from.</summary>
    public VehicleBodyShape body = new();

    /// <summary>The driving figures for the physics controller.</summary>
    public VehicleHandling handling = new();
}
