/*
 * Turns the vehicle data file into ready-to-use vehicle descriptions, refusing it at the first
 * value that does not fit. The loader in File reads the JSON into VehicleCatalogueFile through the
 * source-generated context and is given Check as its validation. Check works from the whole list
 * down to each vehicle, then to its body and driving figures, so the conversion can use the lists
 * without testing them again. CreateProperties converts the shared catalogue, while Parse takes
 * the same road from a string without touching the shared one. Since each vehicle must stand at
 * the position its index names, an id serves directly as an array index.
 */
using System.Globalization;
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

    /// <summary>The dearest a vehicle may be, in coins.</summary>
    public const int MaxPrice = 10_000_000;

    /// <summary>The most rewarded videos a vehicle may ask for.</summary>
    public const int MaxRewardedVideos = 100;

    /// <summary>
    /// Compared ordinally, so case counts: "sedan" passes and "Sedan" is refused. A new silhouette
    /// must be added here before the data file can name it.
    /// </summary>
    private static readonly HashSet<string> Styles = new(StringComparer.Ordinal)
    {
        "hatchback", "sedan", "estate", "pickup", "suv", "coupe", "van", "muscle", "truck", "supercar",
    };

    /// <summary>The vehicle catalogue as the data catalogue reads it.</summary>
    internal static readonly DataFile<VehicleCatalogueFile> File = new(FileName, VehicleJsonContext.Default.VehicleCatalogueFile, Check);

    /// <summary>Rim variants on every wheel of every vehicle.</summary>
    public static int RimVariants => Shared.RimVariants;

    /// <summary>How many vehicles the catalogue holds; vehicle ids run from 0 to one less.</summary>
    public static int Count => Shared.Vehicles!.Count;

    /// <summary>
    /// Asked for on each use rather than when the class initialises, so Parse can run without the
    /// shared catalogue being requested.
    /// </summary>
    private static VehicleCatalogueFile Shared => AssetCatalogue.Shared.Get(File);

    /// <summary>Fresh descriptions of every vehicle, in index order (each call makes its own materials).</summary>
    public static VehicleProperties[] CreateProperties() => CreateProperties(Shared);

    /// <summary>Reads and checks a catalogue from text (tests and tools).</summary>
    public static VehicleProperties[] Parse(string json, string name) => CreateProperties(File.Parse(json, name));

    /// <summary>
    /// Expects a file that has passed Check: the null-forgiving operators and paints[0] below rely
    /// on its lists being present and filled.
    /// </summary>
    private static VehicleProperties[] CreateProperties(VehicleCatalogueFile file)
    {
        // Made once per call and put into every description, so all vehicles of one call share the
        // same array; writing to an element changes it for all of them.
        Texture2D?[] decals = DecalTextures.Create(file.Decals!);
        var result = new VehicleProperties[file.Vehicles!.Count];
        for (int i = 0; i < result.Length; i++)
        {
            VehicleEntry v = file.Vehicles[i];
            // List order is kept because the position is the stored paint option: option 2 is the
            // third colour in the file.
            Color[] paints = v.Paints!.Select(Color.FromHex).ToArray();
            var mat = new Material("Body " + v.Name);
            // A new body starts in paint option 0 with no decal texture, until the stored choices
            // are applied.
            mat.SetColor("_Color", paints[0]);
            mat.SetTexture("_MainTex", null);
            mat.MainTextureScale = new System.Numerics.Vector2(0.5f, 0.5f);
            // Paints and material are new for each vehicle, but body and handling are the
            // catalogue's own objects, not copies. Changing a measurement here also changes it for
            // later calls that receive the same file object. The picture name follows the index:
            // vehicle 3 uses "vehicle_3".
            result[i] = new VehicleProperties
            {
                _nameOfCurrentVehicle = v.Name,
                indexOfVeh = v.Index,
                priceOfVehicle = v.Price,
                rewardedVideosToUnlock = v.RewardedVideos,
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

    /// <summary>
    /// Returns normally or throws for the first problem, with the source and field path in the
    /// message. The order matters: lists are tested for null before they are walked, and single
    /// values are range-checked before they are compared with each other.
    /// </summary>
    private static void Check(VehicleCatalogueFile file, string source)
    {
        if (file.Vehicles == null || file.Vehicles.Count == 0)
        {
            throw new AssetException($"{source}: field 'vehicles' is empty, expected the vehicle list");
        }

        if (file.RimVariants < 1 || file.RimVariants > 16)
        {
            throw new AssetException($"{source}: rimVariants is {file.RimVariants}, expected 1 to 16");
        }

        // Keeps decal numbers equal to list positions, so the first real decal is option 1. The
        // match is exact, so "None" is refused.
        if (file.Decals == null || file.Decals.Count == 0 || file.Decals[0] != "none")
        {
            throw new AssetException($"{source}: decals must start with \"none\" (decal option 0 means no decal)");
        }

        // Starts at 1 because element 0 has just been checked.
        for (int d = 1; d < file.Decals.Count; d++)
        {
            if (!DecalTextures.Known(file.Decals[d]))
            {
                throw new AssetException($"{source}: decals[{d}] '{file.Decals[d]}' is unknown, expected one of {string.Join(", ", DecalTextures.Names)}");
            }
        }

        for (int i = 0; i < file.Vehicles.Count; i++)
        {
            string at = $"{source}: vehicles[{i}]";
            // A JSON list may hold a literal null, which would otherwise fail below without naming
            // the entry.
            VehicleEntry v = file.Vehicles[i] ?? throw new AssetException($"{at} is null, expected a vehicle");
            // This also rules out gaps and duplicates: of two entries with index 2, only the one
            // at position 2 can pass.
            if (v.Index != i)
            {
                throw new AssetException($"{at}.index is {v.Index}, expected {i} (vehicle n must stand at position n)");
            }

            if (string.IsNullOrWhiteSpace(v.Name))
            {
                throw new AssetException($"{at}.name is empty, expected the vehicle's display name");
            }

            if (v.Price < 0 || v.Price > MaxPrice)
            {
                throw new AssetException($"{at}.price is {v.Price}, expected 0 to {MaxPrice} coins");
            }

            if (v.RewardedVideos < 0 || v.RewardedVideos > MaxRewardedVideos)
            {
                throw new AssetException($"{at}.rewardedVideos is {v.RewardedVideos}, expected 0 (not for videos) to {MaxRewardedVideos}");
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
                    // Parsed only to see whether it throws; CreateProperties parses it again for
                    // the value. The catch adds which vehicle and paint were wrong.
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
    }

    private static void CheckRating(float value, string field)
    {
        // Written as a negated range so that NaN fails: comparisons with NaN are false, so "value
        // < 0 || value > 1" would let it through.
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

        InRange(b.length, 1f, 20f, $"{at}.length");
        InRange(b.width, 0.5f, 4f, $"{at}.width");
        InRange(b.bodyHeight, 0.1f, 4f, $"{at}.bodyHeight");
        InRange(b.cabinHeight, 0.1f, 4f, $"{at}.cabinHeight");
        InRange(b.wheelRadius, 0.1f, 1.5f, $"{at}.wheelRadius");
        InRange(b.wheelWidth, 0.05f, 1f, $"{at}.wheelWidth");
        InRange(b.wheelbase, 0.5f, 15f, $"{at}.wheelbase");
        InRange(b.track, 0.5f, 4f, $"{at}.track");
        InRange(b.clearance, 0f, 2f, $"{at}.clearance");
        InRange(b.noseDrop, 0f, 2f, $"{at}.noseDrop");
        InRange(b.cabinRear, -10f, 10f, $"{at}.cabinRear");
        InRange(b.cabinFront, -10f, 10f, $"{at}.cabinFront");
        InRange(b.rearRake, 0f, 5f, $"{at}.rearRake");
        InRange(b.frontRake, 0f, 5f, $"{at}.frontRake");
        InRange(b.roofInset, 0f, 1f, $"{at}.roofInset");
        // Bed and box sizes are optional in the file; left out they stay 0, so the range has to
        // include 0.
        InRange(b.bedLength, 0f, 10f, $"{at}.bedLength");
        InRange(b.boxLength, 0f, 15f, $"{at}.boxLength");
        InRange(b.boxHeight, 0f, 5f, $"{at}.boxHeight");
        // With the default shape the roof runs from -1.5 + 0.2 = -1.3 to 0.5 - 0.7 = -0.2, which
        // is 1.1 m long. Equal edges are refused too. As the rakes cannot be negative, this also
        // keeps cabinFront ahead of cabinRear.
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

        InRange(h.massKg, 100f, 60000f, $"{at}.massKg");
        InRange(h.powerKw, 1f, 2000f, $"{at}.powerKw");
        InRange(h.torqueNm, 1f, 10000f, $"{at}.torqueNm");
        InRange(h.topSpeedKmh, 10f, 500f, $"{at}.topSpeedKmh");
        InRange(h.grip, 0.1f, 5f, $"{at}.grip");
        InRange(h.brakeTorqueNm, 10f, 50000f, $"{at}.brakeTorqueNm");
        InRange(h.maxSteerAngle, 1f, 70f, $"{at}.maxSteerAngle");
        InRange(h.centreOfMassHeight, 0f, 3f, $"{at}.centreOfMassHeight");
        if (h.gears < 1 || h.gears > 12)
        {
            throw new AssetException($"{at}.gears is {h.gears}, expected 1 to 12");
        }
    }

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/>: a learner car and a lorry both fit.</summary>
    private static void InRange(float value, float min, float max, string field)
    {
        // Negated like the rating check, so NaN is refused and the comparisons between fields in
        // CheckBody only see real numbers.
        if (!(value >= min && value <= max))
        {
            // The invariant culture writes 0.5 with a point whatever the system's language, as it
            // stands in the JSON.
            throw new AssetException(string.Create(CultureInfo.InvariantCulture, $"{field} is {value}, expected a number from {min} to {max}"));
        }
    }
}

/// <summary>The vehicle catalogue file.</summary>
internal sealed class VehicleCatalogueFile
{
    [JsonRequired]
    public int RimVariants { get; set; }

    /// <summary>
    /// Not marked as required, so a missing list arrives as null and is reported by Check; the same
    /// holds for the vehicles.
    /// </summary>
    public List<string>? Decals { get; set; }

    public List<VehicleEntry>? Vehicles { get; set; }
}

/// <summary>One vehicle of the catalogue file.</summary>
internal sealed class VehicleEntry
{
    [JsonRequired]
    public int Index { get; set; }

    [JsonRequired]
    public string Name { get; set; } = string.Empty;

    [JsonRequired]
    public int Price { get; set; }

    /// <summary>Rewarded videos that unlock it; 0 (or absent): it cannot be had for videos.</summary>
    public int RewardedVideos { get; set; }

    [JsonRequired]
    public float Speed { get; set; }

    [JsonRequired]
    public float Control { get; set; }

    [JsonRequired]
    public float Engine { get; set; }

    /// <summary>
    /// Required means only that the key is present; an explicit null still gets here, and Check
    /// counts it as 0 colours.
    /// </summary>
    [JsonRequired]
    public List<string>? Paints { get; set; }

    [JsonRequired]
    public VehicleBodyShape? Body { get; set; }

    [JsonRequired]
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
