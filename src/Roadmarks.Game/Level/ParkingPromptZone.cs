/*
 * Holds one prompt zone's data and rejects bad values with an AssetException whose message starts
 * with the caller's path.
 */
using Roadmarks.Engine.Storage;

namespace Roadmarks.Game.Level;

/// <summary>A zone on a lot where the storey prompt changes: "up", "down" or "hide".</summary>
public sealed class ParkingPromptZone
{
    /// <summary>
    /// The empty default fails Check, so a zone must name its kind.
    /// </summary>
    public string Kind { get; set; } = string.Empty;

    public float[] Position { get; set; } = [];

    public float[] Size { get; set; } = [];

    internal void Check(string at)
    {
        if (Kind is not ("up" or "down" or "hide"))
        {
            throw new AssetException($"{at}.kind is '{Kind}', expected \"up\", \"down\" or \"hide\"");
        }

        LayoutPose.Vector(Position, at + ".position");
        // The var pattern only names the vector; the comparisons decide, and a zero extent fails
        // too.
        if (LayoutPose.Vector(Size, at + ".size") is var s && (s.X <= 0f || s.Y <= 0f || s.Z <= 0f))
        {
            throw new AssetException($"{at}.size must be positive");
        }
    }
}
