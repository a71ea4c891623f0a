using Roadmarks.Engine.UI;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Content;

/// <summary>
/// The menu's pictures, painted by code on first use: one per career rule (the sign or control the level
/// teaches), one per mode, the stars of the level cards and the small pictures of the menu's cards.
/// </summary>
public static class MenuIcons
{
    public const string StarFull = "Menu/StarFull";
    public const string StarEmpty = "Menu/StarEmpty";
    public const string LearnAndEarn = "Menu/LearnAndEarn";
    public const string Wheel = "Menu/Wheel";
    public const string ModeCareer = "Menu/Mode/Career";
    public const string ModeParking = "Menu/Mode/Parking";
    public const string ModeStunts = "Menu/Mode/Stunts";
    public const string ModeFreeRoam = "Menu/Mode/FreeRoam";
    public const string ModeOnline = "Menu/Mode/Online";
    public const string OneTouch = "Menu/OneTouch";
    public const string Puzzle = "Menu/Puzzle";
    public const string Promo = "Menu/Promo";

    /// <summary>The rule picture of each career level, by its objective: the level teaches what its objective names.</summary>
    public static readonly IReadOnlyDictionary<string, string> CareerRules = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["objective_career_engine_seatbelt"] = "Menu/Rule/SeatBelt",
        ["objective_career_indicators_turn"] = "Menu/Rule/Indicators",
        ["objective_career_stop_sign"] = "Menu/Rule/Stop",
        ["objective_career_give_way"] = "Menu/Rule/GiveWay",
        ["objective_career_traffic_lights"] = "Menu/Rule/TrafficLights",
        ["objective_career_speed_limit"] = "Menu/Rule/SpeedLimit",
        ["objective_career_zebra_crossing"] = "Menu/Rule/Zebra",
        ["objective_career_level_crossing"] = "Menu/Rule/LevelCrossing",
        ["objective_career_bridge"] = "Menu/Rule/Bridge",
        ["objective_career_night_headlights"] = "Menu/Rule/Headlights",
        ["objective_career_rain_wipers"] = "Menu/Rule/Wipers",
        ["objective_career_no_stopping"] = "Menu/Rule/NoStopping",
        ["objective_career_overtaking"] = "Menu/Rule/Overtaking",
        ["objective_career_double_line"] = "Menu/Rule/DoubleLine",
        ["objective_career_mixed_exam"] = "Menu/Rule/Exam",
    };

    private static readonly object Gate = new();

    /// <summary>Registers the pictures once; later calls do nothing.</summary>
    public static void Register()
    {
        lock (Gate)
        {
            if (Sprites.IsRegistered(StarFull))
            {
                return;
            }

            MenuIconPainter.RegisterAll();
        }
    }

    /// <summary>The picture of a level's card: its rule for a career level, its mode's otherwise.</summary>
    public static string ForLevel(LevelInfo level) => level.currentLevelType switch
    {
        KovantaGame.levelType.Career => CareerRules.TryGetValue(level.levelText, out string? rule) ? rule : ModeCareer,
        KovantaGame.levelType.Parking => ModeParking,
        KovantaGame.levelType.Stunts => ModeStunts,
        _ => ModeFreeRoam,
    };
}
