using System.Text.Json.Serialization;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Storage;

namespace Roadmarks.Game.Vehicle;

/// <summary>The vehicle descriptions of assets/vehicles.json, checked and turned into <see cref="VehicleProperties"/>.</summary>
public static class VehicleCatalogue
{
    /// <summary>The data file of the vehicle catalogue.</summary>
    public const string FileName = "vehicles.json";

    /// <summary>Paint options every vehicle offers.</summary>
    public const int PaintCount = 8;

    private static readonly HashSet<string> Styles = new(StringComparer.Ordinal)
    {
        "hatchback", "sedan", "estate", "pickup", "suv", "coupe", "van", "muscle", "truck", "supercar",
    };

    private static readonly Lazy<VehicleCatalogueFile> SharedFile = new(() => Check(AssetFiles.Load(FileName, VehicleJsonContext.Default.VehicleCatalogueFile), FileName));

    /// <summary>Rim variants on every wheel of every vehicle.</summary>
    public static int RimVariants => SharedFile.Value.RimVariants;

    /// <summary>Fresh descriptions of every vehicle, in index order (each call makes its own materials).</summary>
    public static VehicleProperties[] CreateProperties() => CreateProperties(SharedFile.Value);

    /// <summary>Reads and checks a catalogue from text (tests and tools).</summary>
    public static VehicleProperties[] Parse(string json, string name)
    {
        return CreateProperties(Check(AssetFiles.Parse(json, name, VehicleJsonContext.Default.VehicleCatalogueFile), name));
    }

    private static VehicleProperties[] CreateProperties(VehicleCatalogueFile file)
    {
        Texture2D?[] decals = DecalTextures.Create(file.Decals!);
        var result = new VehicleProperties[file.Vehicles!.Count];
        for (int i = 0; i < result.Length; i++)
        {
            VehicleEntry v = file.Vehicles[i];
            Color[] paints = v.Paints!.Select(Color.FromHex).ToArray();
            var mat = new Material("Body " + v.Name);
            mat.SetColor("_Color", paints[0]);
            mat.SetTexture("_MainTex", null);
            mat.MainTextureScale = new System.Numerics.Vector2(0.5f, 0.5f);
            result[i] = new VehicleProperties
            {
                _nameOfCurrentVehicle = v.Name,
                indexOfVeh = v.Index,
                priceOfVehicle = v.Price,
                speedOfVehicle = v.Speed,
                controlOfVehicle = v.Control,
                enginePowerOfVehicle = v.Engine,
                colorsOfPaints = paints,
                decalsTextures = decals,
                carMat = mat,
                spriteImage = "vehicle_" + v.Index,
                body = v.Body!,
                handling = v.Handling!,
            };
        }

        return result;
    }

    private static VehicleCatalogueFile Check(VehicleCatalogueFile file, string source)
    {
        if (file.Vehicles == null || file.Vehicles.Count == 0)
        {
            throw new AssetException($"{source}: field 'vehicles' is empty, expected the vehicle list");
        }

        if (file.RimVariants < 1)
        {
            throw new AssetException($"{source}: rimVariants is {file.RimVariants}, expected at least 1");
        }

        if (file.Decals == null || file.Decals.Count == 0 || file.Decals[0] != "none")
        {
            throw new AssetException($"{source}: decals must start with \"none\" (decal option 0 means no decal)");
        }

        for (int d = 1; d < file.Decals.Count; d++)
        {
            if (!DecalTextures.Known(file.Decals[d]))
            {
                throw new AssetException($"{source}: decals[{d}] '{file.Decals[d]}' is unknown, expected one of {string.Join(", ", DecalTextures.Names)}");
            }
        }

        for (int i = 0; i < file.Vehicles.Count; i++)
        {
            VehicleEntry v = file.Vehicles[i];
            string at = $"{source}: vehicles[{i}]";
            if (v.Index != i)
            {
                throw new AssetException($"{at}.index is {v.Index}, expected {i} (vehicle n must stand at position n)");
            }

            if (string.IsNullOrWhiteSpace(v.Name))
            {
                throw new AssetException($"{at}.name is empty, expected the vehicle's display name");
            }

            if (v.Price < 0)
            {
                throw new AssetException($"{at}.price is {v.Price}, expected 0 or more coins");
            }

            CheckRating(v.Speed, $"{at}.speed");
            CheckRating(v.Control, $"{at}.control");
            CheckRating(v.Engine, $"{at}.engine");
            if (v.Paints == null || v.Paints.Count != PaintCount)
            {
                throw new AssetException($"{at}.paints has {v.Paints?.Count ?? 0} colours, expected {PaintCount}");
            }

            for (int p = 0; p < v.Paints.Count; p++)
            {
                try
                {
                    Color.FromHex(v.Paints[p]);
                }
                catch (FormatException e)
                {
                    throw new AssetException($"{at}.paints[{p}]: {e.Message}", e);
                }
            }

            CheckBody(v.Body, $"{at}.body");
            CheckHandling(v.Handling, $"{at}.handling");
        }

        return file;
    }

    private static void CheckRating(float value, string field)
    {
        if (!(value >= 0f && value <= 1f))
        {
            throw new AssetException($"{field} is {value}, expected a fill from 0 to 1");
        }
    }

    private static void CheckBody(VehicleBodyShape? b, string at)
    {
        if (b == null)
        {
            throw new AssetException($"{at} is missing, expected the body measurements");
        }

        if (!Styles.Contains(b.style))
        {
            throw new AssetException($"{at}.style '{b.style}' is unknown, expected one of {string.Join(", ", Styles)}");
        }

        Positive(b.length, $"{at}.length");
        Positive(b.width, $"{at}.width");
        Positive(b.bodyHeight, $"{at}.bodyHeight");
        Positive(b.cabinHeight, $"{at}.cabinHeight");
        Positive(b.wheelRadius, $"{at}.wheelRadius");
        Positive(b.wheelWidth, $"{at}.wheelWidth");
        Positive(b.wheelbase, $"{at}.wheelbase");
        Positive(b.track, $"{at}.track");
        if (b.cabinFront - b.frontRake <= b.cabinRear + b.rearRake)
        {
            throw new AssetException($"{at}: the cabin's roof has no length (cabinFront - frontRake must exceed cabinRear + rearRake)");
        }

        if (b.wheelbase >= b.length)
        {
            throw new AssetException($"{at}.wheelbase {b.wheelbase} is not shorter than the length {b.length}");
        }
    }

    private static void CheckHandling(VehicleHandling? h, string at)
    {
        if (h == null)
        {
            throw new AssetException($"{at} is missing, expected the driving figures");
        }

        Positive(h.massKg, $"{at}.massKg");
        Positive(h.powerKw, $"{at}.powerKw");
        Positive(h.torqueNm, $"{at}.torqueNm");
        Positive(h.topSpeedKmh, $"{at}.topSpeedKmh");
        Positive(h.grip, $"{at}.grip");
        Positive(h.brakeTorqueNm, $"{at}.brakeTorqueNm");
        Positive(h.maxSteerAngle, $"{at}.maxSteerAngle");
        if (h.gears < 1)
        {
            throw new AssetException($"{at}.gears is {h.gears}, expected at least 1");
        }
    }

    private static void Positive(float value, string field)
    {
        if (!(value > 0f))
        {
            throw new AssetException($"{field} is {value}, expected a positive number");
        }
    }
}

/// <summary>The vehicle catalogue file.</summary>
internal sealed class VehicleCatalogueFile
{
    public int RimVariants { get; set; }

    public List<string>? Decals { get; set; }

    public List<VehicleEntry>? Vehicles { get; set; }
}

/// <summary>One vehicle of the catalogue file.</summary>
internal sealed class VehicleEntry
{
    public int Index { get; set; }

    public string Name { get; set; } = string.Empty;

    public int Price { get; set; }

    public float Speed { get; set; }

    public float Control { get; set; }

    public float Engine { get; set; }

    public List<string>? Paints { get; set; }

    public VehicleBodyShape? Body { get; set; }

    public VehicleHandling? Handling { get; set; }
}

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(VehicleCatalogueFile))]
internal sealed partial class VehicleJsonContext : JsonSerializerContext
{
}
