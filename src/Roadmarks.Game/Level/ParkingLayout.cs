using Roadmarks.Engine.Storage;

namespace Roadmarks.Game.Level;

/// <summary>
/// One parking level's lot: where the car starts and the bay it must reach (the destination), how many
/// hits it may take, and what stands on the lot (painted bays, parked cars, cones, walls, ramps, decks).
/// </summary>
public sealed class ParkingLayout : LevelLayout
{
    /// <summary>Most hits a level may allow.</summary>
    internal const int MaxHits = 20;

    /// <summary>The lot's name, for the log and the designers.</summary>
    public string Lot { get; set; } = string.Empty;

    /// <summary>"plain" (parked on entry) or "precision" (stopped straight inside its detectors).</summary>
    public string Bay { get; set; } = "plain";

    /// <summary>Hits allowed before the level fails, 1 to <see cref="MaxHits"/>.</summary>
    public int TotalHits { get; set; }

    /// <summary>The lot's paved area: [minX, minZ, maxX, maxZ] at ground level.</summary>
    public float[] Ground { get; set; } = [];

    /// <summary>Width and length of the lot's bays in metres.</summary>
    public float BayWidth { get; set; } = 3.2f;

    public float BayLength { get; set; } = 6f;

    /// <summary>Painted bays (each pose is a bay's centre and the way a car parked in it faces).</summary>
    public List<LayoutPose> Bays { get; set; } = new();

    /// <summary>Cars standing in bays; they count as hits.</summary>
    public List<LayoutPose> ParkedCars { get; set; } = new();

    /// <summary>Traffic cones [x, y, z]; they count as hits.</summary>
    public List<float[]> Cones { get; set; } = new();

    /// <summary>Walls and barriers; they count as hits.</summary>
    public List<ParkingBlock> Barriers { get; set; } = new();

    /// <summary>Raised floors and the ramps up to them; driving on them is no hit.</summary>
    public List<ParkingBlock> Floors { get; set; } = new();

    /// <summary>Where the drive-up prompt shows ("up"), the drive-down prompt ("down") or the prompt hides ("hide").</summary>
    public List<ParkingPromptZone> Prompts { get; set; } = new();

    /// <summary>Raised pavements [minX, minZ, maxX, maxZ] (drawn only; a car rides over their low kerb).</summary>
    public List<float[]> Pavements { get; set; } = new();

    /// <summary>Street lamps [x, z] round the lot.</summary>
    public List<float[]> Lamps { get; set; } = new();

    /// <summary>True for a precision bay.</summary>
    public bool IsPrecision => Bay == "precision";

    internal void CheckParking(string at)
    {
        if (Bay is not ("plain" or "precision"))
        {
            throw new AssetException($"{at}.bay is '{Bay}', expected \"plain\" or \"precision\"");
        }

        if (TotalHits < 1 || TotalHits > MaxHits)
        {
            throw new AssetException($"{at}.totalHits is {TotalHits}, expected 1 to {MaxHits} hits allowed");
        }

        if (Ground is not { Length: 4 } g || g.Any(f => !float.IsFinite(f)) || g[0] >= g[2] || g[1] >= g[3])
        {
            throw new AssetException($"{at}.ground must be [minX, minZ, maxX, maxZ] with min below max");
        }

        if (!float.IsFinite(BayWidth) || !float.IsFinite(BayLength) || BayWidth < 2.2f || BayWidth > 6f || BayLength < 4f || BayLength > 12f)
        {
            throw new AssetException($"{at}: bayWidth {BayWidth} and bayLength {BayLength} must be 2.2 to 6 and 4 to 12 metres");
        }

        for (int i = 0; i < Bays.Count; i++)
        {
            (Bays[i] ?? throw new AssetException($"{at}.bays[{i}] is null")).Check($"{at}.bays[{i}]");
        }

        for (int i = 0; i < ParkedCars.Count; i++)
        {
            (ParkedCars[i] ?? throw new AssetException($"{at}.parkedCars[{i}] is null")).Check($"{at}.parkedCars[{i}]");
        }

        for (int i = 0; i < Cones.Count; i++)
        {
            LayoutPose.Vector(Cones[i], $"{at}.cones[{i}]");
        }

        for (int i = 0; i < Barriers.Count; i++)
        {
            (Barriers[i] ?? throw new AssetException($"{at}.barriers[{i}] is null")).Check($"{at}.barriers[{i}]");
        }

        for (int i = 0; i < Floors.Count; i++)
        {
            (Floors[i] ?? throw new AssetException($"{at}.floors[{i}] is null")).Check($"{at}.floors[{i}]");
        }

        for (int i = 0; i < Prompts.Count; i++)
        {
            (Prompts[i] ?? throw new AssetException($"{at}.prompts[{i}] is null")).Check($"{at}.prompts[{i}]");
        }

        for (int i = 0; i < Pavements.Count; i++)
        {
            if (Pavements[i] is not { Length: 4 } p || p.Any(f => !float.IsFinite(f)) || p[0] >= p[2] || p[1] >= p[3])
            {
                throw new AssetException($"{at}.pavements[{i}] must be [minX, minZ, maxX, maxZ] with min below max");
            }
        }

        for (int i = 0; i < Lamps.Count; i++)
        {
            if (Lamps[i] is not { Length: 2 } l || !float.IsFinite(l[0]) || !float.IsFinite(l[1]))
            {
                throw new AssetException($"{at}.lamps[{i}] must be [x, z]");
            }
        }
    }
}
