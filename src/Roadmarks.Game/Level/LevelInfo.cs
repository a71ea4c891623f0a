using System.Text.Json.Serialization;
using Roadmarks.Engine.Localization;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Level;

/// <summary>The data of one level, readable without loading its scene.</summary>
public sealed class LevelInfo
{
    /// <summary>Name of the level's icon sprite.</summary>
    public string? levelImage;

    /// <summary>Text key of the level's objective.</summary>
    [JsonRequired]
    public string levelText = string.Empty;

    /// <summary>The level's global number, 0-based; also its position in the level database.</summary>
    [JsonRequired]
    public int levelNumber;

    /// <summary>Leaving the level by restart or menu shows an interstitial (unless ads are off).</summary>
    public bool useAds;

    /// <summary>One flag per traffic group, in the traffic controller's group order.</summary>
    public bool[] trafficToUse = [];

    /// <summary>The kind of the level.</summary>
    [JsonRequired]
    public KovantaGame.levelType currentLevelType;

    /// <summary>Name of the cutscene played before the level, or none.</summary>
    public string? cutsceneOfTheLevel;

    /// <summary>The objective text in the stored language (English where a language lacks it).</summary>
    public string levelTextInfo => Localization.Get(levelText);

    /// <summary>True when any traffic group runs in this level.</summary>
    public bool toUseTraffic()
    {
        foreach (bool b in trafficToUse)
        {
            if (b)
            {
                return true;
            }
        }

        return false;
    }
}
