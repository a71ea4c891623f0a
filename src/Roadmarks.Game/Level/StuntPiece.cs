using Roadmarks.Engine.Storage;

namespace Roadmarks.Game.Level;

/// <summary>
/// One piece of a stunt course, laid on from where the previous piece ends. Lengths are metres along
/// the course, angles degrees; what a kind reads of the other fields is listed in <see cref="Kinds"/>.
/// </summary>
public sealed class StuntPiece
{
    /// <summary>
    /// The kinds of piece: start and finish pads, a flat deck, a narrow beam, a ramp (rise up or down),
    /// a gap to jump, a banked turn, a booster pad, a loop the car is carried round, a deck with a
    /// rotating sweeper arm and a deck with a block sliding across.
    /// </summary>
    public static readonly string[] Kinds = ["start", "finish", "deck", "beam", "ramp", "gap", "bank", "booster", "loop", "spinner", "slider"];

    public string Kind { get; set; } = "deck";

    public float Length { get; set; } = 20f;

    /// <summary>Width of the driving surface.</summary>
    public float Width { get; set; } = 10f;

    /// <summary>Height gained over the piece (ramps and gaps; negative goes down).</summary>
    public float Rise { get; set; }

    /// <summary>Heading change of a banked turn, positive to the right.</summary>
    public float Turn { get; set; }

    /// <summary>Bank of a turn, or the loop's radius for a loop.</summary>
    public float Bank { get; set; }

    /// <summary>A booster's push in newtons, a spinner's turn rate in degrees a second, a slider's speed in m/s, a loop's carry speed in m/s.</summary>
    public float Power { get; set; }

    /// <summary>A checkpoint stands at the start of this piece.</summary>
    public bool Checkpoint { get; set; }

    internal void Check(string at)
    {
        if (Array.IndexOf(Kinds, Kind) < 0)
        {
            throw new AssetException($"{at}.kind '{Kind}' is not a stunt piece, expected one of {string.Join(", ", Kinds)}");
        }

        if (!float.IsFinite(Length) || Length < 2f || Length > 400f)
        {
            throw new AssetException($"{at}.length {Length} must be 2 to 400 metres");
        }

        if (!float.IsFinite(Width) || Width < 2f || Width > 40f)
        {
            throw new AssetException($"{at}.width {Width} must be 2 to 40 metres");
        }

        if (!float.IsFinite(Rise) || MathF.Abs(Rise) > Length)
        {
            throw new AssetException($"{at}.rise {Rise} must be finite and no steeper than 45 degrees over its length {Length}");
        }

        if (!float.IsFinite(Turn) || MathF.Abs(Turn) > 180f || !float.IsFinite(Bank) || Bank < 0f || Bank > 60f)
        {
            throw new AssetException($"{at}: turn {Turn} must be -180 to 180 degrees and bank {Bank} 0 to 60");
        }

        if (!float.IsFinite(Power) || Power < 0f)
        {
            throw new AssetException($"{at}.power {Power} must be a finite number of 0 or more");
        }

        if (Kind == "bank" && Turn == 0f)
        {
            throw new AssetException($"{at}: a bank piece needs a turn");
        }

        if (Kind == "loop" && (Bank < 4f || Power <= 0f))
        {
            throw new AssetException($"{at}: a loop needs a radius (bank) of 4 m or more and a carry speed (power)");
        }

        if (Checkpoint && Kind is "gap" or "ramp" or "bank" or "loop")
        {
            throw new AssetException($"{at}: a checkpoint must stand on a level piece, not on a {Kind}");
        }
    }
}
