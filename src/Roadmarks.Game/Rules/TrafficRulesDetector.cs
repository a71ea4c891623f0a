using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Rules;

/// <summary>Marks a rule zone for the level designer; it changes nothing while the game runs.</summary>
public class TrafficRulesDetector : Behaviour
{
    /// <summary>The rule this zone is for.</summary>
    public TrafficRulesTags selectedTag = TrafficRulesTags.Untagged;

    /// <summary>The colour the zone's cube is drawn in when zones are shown to the designer.</summary>
    public static Color MarkerColor(TrafficRulesTags tag)
    {
        int v = (int)tag;
        return v switch
        {
            0 => new Color(0, 0, 0, 0),
            >= 1 and <= 4 => new Color(0.25f * v, 0, 0, 0.25f),
            >= 5 and <= 8 => new Color(0, 0.25f * (v - 4), 0, 0.25f),
            >= 9 and <= 12 => new Color(0, 0, 0.25f * (v - 8), 0.25f),
            13 => new Color(0.5f, 0, 0.5f, 0.25f),
            14 => new Color(0.5f, 0, 0.75f, 0.25f),
            15 => new Color(0.75f, 0, 0.75f, 0.25f),
            16 => new Color(0.5f, 0.5f, 0.5f, 0.25f),
            17 => new Color(0.75f, 0.75f, 0.75f, 0.25f),
            18 => new Color(0.25f, 0.25f, 0.25f, 0.25f),
            19 => new Color(1, 1, 1, 0.25f),
            _ => new Color(1, 0, 1, 0.25f),
        };
    }
}
