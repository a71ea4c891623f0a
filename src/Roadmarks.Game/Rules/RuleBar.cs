using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Rules;

/// <summary>
/// The rule bar ([0] red fault, [1] green merit) and the rule coins "coinsrules", as every judge moves
/// them. A result of value v is worth v × 300 coins, rounded to the nearest with halves to even.
/// </summary>
public static class RuleBar
{
    /// <summary>Coins a result of value <paramref name="value"/> is worth.</summary>
    public static int Coins(float value)
    {
        float product = value * 300f;
        return (int)MathF.Round(product, MidpointRounding.ToEven);
    }

    /// <summary>A fine: green falls while it is above 0, else red rises.</summary>
    public static void Fine(Slider?[]? bar, float value)
    {
        Slider? red = Red(bar);
        Slider? green = Green(bar);
        if (green != null && green.Value > 0f)
        {
            green.Value -= value;
        }
        else if (red != null)
        {
            red.Value += value;
        }
    }

    /// <summary>A merit of the engine, seat-belt or wiper rule: red falls while it is above 0, else green rises.</summary>
    public static void MeritRedFirst(Slider?[]? bar, float value)
    {
        Slider? red = Red(bar);
        Slider? green = Green(bar);
        if (red != null && red.Value > 0f)
        {
            red.Value -= value;
        }
        else if (green != null)
        {
            green.Value += value;
        }
    }

    /// <summary>The scorer's step: green moves by <paramref name="amount"/> while above 0, else red moves against it.</summary>
    public static void ScorerStep(Slider?[]? bar, float amount)
    {
        Slider? red = Red(bar);
        Slider? green = Green(bar);
        if (green != null && green.Value > 0f)
        {
            green.Value += amount;
        }
        else if (red != null)
        {
            red.Value -= amount;
        }
    }

    /// <summary>Adds a merit's coins.</summary>
    public static void AddCoins(float value) => PlayerPrefsManager.SetCoinsRulesAmount(PlayerPrefsManager.GetCoinsRulesAmount() + Coins(value));

    /// <summary>Takes a fine's coins while the rule coins are at least <paramref name="threshold"/>; they never go below 0.</summary>
    public static void TakeCoins(float value, int threshold)
    {
        int have = PlayerPrefsManager.GetCoinsRulesAmount();
        if (have >= threshold)
        {
            PlayerPrefsManager.SetCoinsRulesAmount(Math.Max(0, have - Coins(value)));
        }
    }

    public static Slider? Red(Slider?[]? bar) => bar != null && bar.Length > 0 ? bar[0] : null;

    public static Slider? Green(Slider?[]? bar) => bar != null && bar.Length > 1 ? bar[1] : null;
}
