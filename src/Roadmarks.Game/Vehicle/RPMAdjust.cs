using System.Globalization;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Vehicle;

/// <summary>Shows the engine-speed gauge's fill as revolutions per minute (an empty gauge reads -900).</summary>
public class RPMAdjust : Behaviour
{
    /// <summary>The engine-speed gauge whose fill the dashboard drives.</summary>
    public Image? RPM;

    public Text? ThisText;

    /// <summary>The last computed engine speed.</summary>
    public float fillValue;

    // Read-outs change every frame while driving; each whole number is written once and reused.
    private const int FirstCached = -1000;
    private static readonly string?[] Numbers = new string?[14000];

    /// <summary>Writes <paramref name="value"/> rounded (halves to even) as a plain integer, when the label exists and changes.</summary>
    public static void Show(Text? label, float value)
    {
        if (!label.Alive())
        {
            return;
        }

        string shown = Number(MathUtil.RoundToInt(value));
        if (label.Value != shown)
        {
            label.Value = shown;
        }
    }

    /// <summary>Writes every cached number up front, so a read-out reaching a new value while driving allocates nothing.</summary>
    public static void PrepareNumbers()
    {
        if (Numbers[^1] != null)
        {
            return;
        }

        for (int i = 0; i < Numbers.Length; i++)
        {
            Numbers[i] ??= (i + FirstCached).ToString(CultureInfo.InvariantCulture);
        }
    }

    private static string Number(int n)
    {
        int i = n - FirstCached;
        return (uint)i < (uint)Numbers.Length
            ? Numbers[i] ??= n.ToString(CultureInfo.InvariantCulture)
            : n.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Awake() => PrepareNumbers();

    protected override void Update()
    {
        if (!RPM.Alive())
        {
            return;
        }

        fillValue = (RPM.FillAmount * 10000f) - 900f;
        Show(ThisText, fillValue);
    }
}
