/*
 * Ties the game's code to its localized texts through string keys held as constants. Text reaches
 * the player by two routes: Rule turns the name of a raised rule into text at the moment of the
 * call, through the RuleKeys table, while Follow hands a label and a key to a LocalizedText
 * component that keeps the label current. A constant can also go straight to Localization, as the
 * level-complete screen does for its coin total. A new rule message needs both a constant and a
 * RuleKeys entry, or Rule returns the raised name untranslated; a new hint must also be added to
 * Hints to be offered.
 */
using System.Collections.Frozen;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>The keys of the HUD's, the level screens' and the rule messages' texts (assets/texts/game.json), and the one place they are looked up.</summary>
public static class GameTexts
{
    /// <summary>
    /// The values from here on are lookup keys, not display text, so changing one means changing
    /// the matching entry in the texts as well.
    /// </summary>
    public const string Loading = "game_loading";

    public const string LoadingPercent = "game_loading_percent";

    public const string Subtitle = "game_subtitle";

    public const string Tip = "game_tip";

    /// <summary>
    /// The seven hint keys reach their reader through the Hints list, which names each one
    /// explicitly; a further constant is not picked up by its name.
    /// </summary>
    public const string Hint1 = "game_hint_1";

    public const string Hint2 = "game_hint_2";

    public const string Hint3 = "game_hint_3";

    public const string Hint4 = "game_hint_4";

    public const string Hint5 = "game_hint_5";

    public const string Hint6 = "game_hint_6";

    public const string Hint7 = "game_hint_7";

    public const string HoldFinish = "game_hold_finish";

    public const string LevelNumber = "game_level_number";

    public const string LevelComplete = "game_level_complete";

    /// <summary>
    /// Formatted with one integer by LevelCompleteUIManager.ShowTotal: a level paying 150 coins
    /// passes 150, then 300 once the reward is doubled.
    /// </summary>
    public const string TotalCoins = "game_total_coins";

    public const string DoubleCoins = "game_double_coins";

    public const string Menu = "game_menu";

    public const string Restart = "game_restart";

    public const string NextLevel = "game_next_level";

    public const string CoinsDoubled = "game_coins_doubled";

    public const string Collect = "game_collect";

    public const string LevelFailed = "game_level_failed";

    public const string FailedBody = "game_failed_body";

    public const string SkipLevel = "game_skip_level";

    public const string Paused = "game_paused";

    public const string Resume = "game_resume";

    public const string NextObjective = "game_next_objective";

    public const string StartHint = "game_start_hint";

    public const string Nitro = "game_nitro";

    public const string View = "game_view";

    public const string GearManual = "game_gear_manual";

    public const string GearSemi = "game_gear_semi";

    public const string GearAuto = "game_gear_auto";

    public const string DialogYes = "dialog_yes";

    public const string DialogNo = "dialog_no";

    public const string DialogOk = "dialog_ok";

    /// <summary>
    /// The rule keys from here down are the values of RuleKeys. That table matches raised names
    /// ordinally, so case, spaces and punctuation all count: "SEAT BELT" finds RuleSeatBelt, while
    /// "Seat Belt" finds nothing and is shown as it stands.
    /// </summary>
    public const string RuleEngineFirst = "rule_engine_first";

    public const string RuleSeatBeltFirst = "rule_seatbelt_first";

    public const string RuleEngineStart = "rule_engine_start";

    public const string RuleSeatBelt = "rule_seat_belt";

    public const string RuleLeftBlinker = "rule_left_blinker";

    public const string RuleRightBlinker = "rule_right_blinker";

    public const string RuleStopSignal = "rule_stop_signal";

    public const string RuleGiveWay = "rule_give_way";

    public const string RuleGreenLight = "rule_green_light";

    public const string RuleTrafficLights = "rule_traffic_lights";

    public const string RuleWrongWay = "rule_wrong_way";

    public const string RuleSpeedLimit = "rule_speed_limit";

    public const string RuleDoubleLine = "rule_double_line";

    public const string RuleWiperRain = "rule_wiper_rain";

    public const string RulePedestrianHit = "rule_pedestrian_hit";

    /// <summary>
    /// The key's wording differs from the constant's name, so search the texts for the value, not
    /// for the name.
    /// </summary>
    public const string RuleTrafficHit = "rule_ai_car_hit";

    public const string RuleSignboardHit = "rule_signboard_hit";

    public const string RuleTrainPass = "rule_train_pass";

    public const string RuleShipPass = "rule_ship_pass";

    public const string RuleHeadlights = "rule_headlights";

    public const string RuleOvertaking = "rule_overtaking";

    public const string RuleNoStopping = "rule_no_stopping";

    public const string RuleCarDamaged = "rule_car_damaged";

    public const string RuleTryAgain = "rule_try_again";

    /// <summary>The key of each rule message, by the name the rule code raises it with (the name is also its record on the complete screen).</summary>
    private static readonly FrozenDictionary<string, string> RuleKeys = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["First You Need To Switch On Your Engine"] = RuleEngineFirst,
        ["Seat belt First!"] = RuleSeatBeltFirst,
        ["ENGINE START"] = RuleEngineStart,
        ["SEAT BELT"] = RuleSeatBelt,
        ["LEFT BLINKER"] = RuleLeftBlinker,
        ["RIGHT BLINKER"] = RuleRightBlinker,
        ["STOP SIGNAL"] = RuleStopSignal,
        ["Give Way Signal"] = RuleGiveWay,
        ["GREEN LIGHT"] = RuleGreenLight,
        ["TRAFFIC LIGHTS"] = RuleTrafficLights,
        ["Wrong Way"] = RuleWrongWay,
        ["SPEED LIMIT"] = RuleSpeedLimit,
        ["Double Line Crossed"] = RuleDoubleLine,
        ["WIPER ON RAIN"] = RuleWiperRain,
        ["PEDESTRAIN HIT"] = RulePedestrianHit,
        ["TRAFFIC VEHICLE HIT"] = RuleTrafficHit,
        ["SIGNBOARD HIT"] = RuleSignboardHit,
        ["Train Pass"] = RuleTrainPass,
        ["Ship Pass"] = RuleShipPass,
        ["Please turn on the headlights of your vehicle"] = RuleHeadlights,
        ["Overtaking Not Allowed"] = RuleOvertaking,
        ["No Stopping Region"] = RuleNoStopping,
        ["Car Damaged, Be Careful"] = RuleCarDamaged,
        ["Try Again"] = RuleTryAgain,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The hints the loading screen picks from, one per visit.</summary>
    public static IReadOnlyList<string> Hints { get; } = [Hint1, Hint2, Hint3, Hint4, Hint5, Hint6, Hint7];

    /// <summary>Every key a rule message can show.</summary>
    public static IEnumerable<string> RuleMessageKeys => RuleKeys.Values;

    /// <summary>A rule message's name in the player's language; a name with no text shows as it is.</summary>
    public static string Rule(string name) => RuleKeys.TryGetValue(name, out string? key) ? Localization.Get(key) : name;

    /// <summary>Keeps <paramref name="label"/> showing <paramref name="key"/> in the player's language, also after a language change.</summary>
    public static Text Follow(Text label, string key, params object?[] args)
    {
        // Reuses a LocalizedText already on the label's object, so following a second key rebinds
        // the same component instead of leaving two to compete for one label.
        LocalizedText localized = label.GetComponent<LocalizedText>() ?? label.GameObject.AddComponent<LocalizedText>();
        // Set before the key, so the component already has its label when SetKey runs.
        localized.Target = label;
        // A call without extra arguments passes an empty array here, not null.
        localized.SetKey(key, args);
        return label;
    }

    /// <summary>Keeps a button's label showing <paramref name="key"/> in the player's language.</summary>
    public static Button Follow(Button button, string key)
    {
        // The pattern also serves as the null check: a button without a Text is left unchanged.
        if (button.GetComponentInChildren<Text>(true) is Text label)
        {
            // No format arguments are passed, so a button text that needs values has to go through
            // the Text overload.
            Follow(label, key);
        }

        // Returned whether or not a label was found, which allows chaining but does not tell the
        // caller that nothing was bound.
        return button;
    }
}
