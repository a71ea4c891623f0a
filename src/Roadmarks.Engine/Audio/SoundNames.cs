/*
 * Holds the exact strings by which clips are requested and by which SoundSynth finds the method
 * that makes each one. The lookup is ordinal, so case and underscores count, and a string without
 * a maker gets SoundSynth's fallback tone. Because these are constants, their values are compiled
 * into the assemblies that use them, which must be rebuilt after a change.
 */
namespace Roadmarks.Engine.Audio;

/// <summary>The names of the sounds the synthesiser makes; components name their clips with these.</summary>
public static class SoundNames
{
    public const string EngineHum = "engineHum";
    public const string IndicatorTick = "indicatorTick";
    public const string Horn = "horn";
    public const string Horn2 = "horn2";
    public const string RuleSuccess = "rule_success";
    public const string RuleFail = "rule_fail";
    public const string FinishFill = "finish_fill";
    public const string LevelComplete = "level_complete";
    public const string CoinTick = "coin_tick";
    public const string CoinsCounting = "coins_counting";
    public const string Click = "click";
    public const string LevelMusic = "music_level";
    public const string MenuMusic = "music_menu";
    public const string LightSwitch = "lightSwitch";
    public const string Wipers = "wipers";
    public const string Brake = "brake";
    public const string ReverseBeep = "reverseBeep";
    public const string Park = "park";
    public const string Nitro = "nitro";
    public const string SpeedWarning = "speed_warning";
    public const string Rain = "rain";
    public const string Crash = "crash";
}
