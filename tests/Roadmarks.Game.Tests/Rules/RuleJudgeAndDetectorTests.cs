/*
 * Tests the scoring rules of driving: engine start, seat belt, indicators, no-stopping zones, rain
 * wipers, live stars and the messages that go with them. RuleRig supplies a car, the two bars, the
 * coins and a list of the labels shown; as the expected results show, it starts with green at 0.5
 * and 300 coins. Tests either call a rule directly and step the host, or place a trigger zone and
 * drive the car through it. The rain rule is moved by hand, one Tick per second, through the
 * helpers at the end.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Core;
using Roadmarks.Game.Rules;

namespace Roadmarks.Game.Tests.Rules;

/// <summary>The engine and belt judge with the live stars, the message service, the rain rule and the small detectors.</summary>
public class RuleJudgeAndDetectorTests
{
    /// <summary>
    /// 0.125 gives 37.5, which rounds up to the even 38; 0.375 gives 112.5, which rounds down to
    /// the even 112.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 150)]
    [InlineData(0.125f, 38)]
    [InlineData(0.375f, 112)]
    public void A_result_is_worth_its_value_times_300_rounded_half_to_even(float value, int coins)
    {
        Assert.Equal(coins, RuleBar.Coins(value));
    }

    [Fact]
    public void The_engine_merit_comes_once_at_the_next_frame_and_the_verdict_then_gives_nothing_more()
    {
        using RuleRig rig = RuleRig.Create();
        // Both flags are cleared so that the judge has not yet ruled on the engine, whatever state
        // the rig left them in.
        rig.Judge.OnceFine = false;
        rig.Judge.isBonusOnEngineOn = false;
        rig.Red.Value = 0.2f;
        PlayerPrefsManager.SetCoinsRulesAmount(0);
        rig.Judge.EngineStartFineBonus();
        rig.Host.Step(1);
        // Neither the repeated start nor the verdict may add a second label.
        rig.Judge.EngineStartFineBonus();
        rig.Judge.FineRewardEngineSeatBelt();
        rig.Host.Step(3);

        Assert.Equal(["ENGINE START : <color=Green>+ 120</color>"], rig.Labels);
        // The merit is worth 0.4, or 120 coins. With red at 0.2 it goes to clearing red, and green
        // stays at 0.5: the part left over is not passed on.
        Assert.Equal(0f, rig.Red.Value, 3);
        Assert.Equal(0.5f, rig.Green.Value, 3);
        Assert.Equal(120, RuleRig.Coins);
    }

    /// <summary>
    /// The 120 coins are taken only from a balance of at least 300, so 300 drops to 180 while 299
    /// is untouched. The bar and the label are charged in both cases.
    /// </summary>
    [Theory]
    [InlineData(300, 180)]
    [InlineData(299, 299)]
    public void An_engine_still_off_at_the_verdict_is_fined_once_and_takes_coins_only_from_300(int coins, int after)
    {
        using RuleRig rig = RuleRig.Create();
        rig.Car.KillEngine();
        rig.Judge.OnceFine = false;
        rig.Judge.isBonusOnEngineOn = false;
        PlayerPrefsManager.SetCoinsRulesAmount(coins);
        rig.Judge.FineRewardEngineSeatBelt();
        rig.Host.Step(2);
        // A start after the verdict comes too late: the fine has settled the matter and no merit
        // follows.
        rig.Judge.EngineStartFineBonus();
        rig.Host.Step(2);

        Assert.Equal(["ENGINE START : <color=Red>- 120</color>"], rig.Labels);
        Assert.Equal(0.1f, rig.Green.Value, 3);
        Assert.Equal(after, RuleRig.Coins);
    }

    [Fact]
    public void Fastening_the_belt_earns_its_merit_once()
    {
        using RuleRig rig = RuleRig.Create();
        rig.Judge.SeatBeltFineBonus();
        rig.Host.Step(2);
        // The second call must neither pay again nor undo the belt, which is why seatBelt is
        // checked as well as the label.
        rig.Judge.SeatBeltFineBonus();
        rig.Host.Step(2);

        Assert.True(rig.Lights.seatBelt);
        Assert.Equal(["SEAT BELT : <color=Green>+ 120</color>"], rig.Labels);
        // Red is empty here, so the whole 0.4 goes to green: 0.5 becomes 0.9.
        Assert.Equal(0.9f, rig.Green.Value, 3);
    }

    /// <summary>
    /// Red decides first: at 0.06 there are no stars even with green at 0.9, while 0.05 is still
    /// allowed. After that green counts, with one star at 0, two at 0.5 and 0.79, and three from
    /// 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.06f, 0.9f, 0)]
    [InlineData(0f, 0f, 1)]
    [InlineData(0f, 0.5f, 2)]
    [InlineData(0f, 0.79f, 2)]
    [InlineData(0f, 0.8f, 3)]
    [InlineData(0.05f, 1f, 3)]
    public void The_live_stars_follow_the_bar_and_light_all_three_from_green_08(float red, float green, int stars)
    {
        Assert.Equal(stars, TrafficRulesStartEngineSeatBelt.LiveStars(red, green));
        using RuleRig rig = RuleRig.Create();
        rig.Judge.star1 = new GameObject("s1");
        rig.Judge.star2 = new GameObject("s2");
        rig.Judge.star3 = new GameObject("s3");
        rig.Red.Value = red;
        rig.Green.Value = green;
        rig.Host.Step(1);

        // Two stars are the outer two icons.
        Assert.Equal(stars >= 1, rig.Judge.star1.ActiveSelf);
        Assert.Equal(stars >= 3, rig.Judge.star2.ActiveSelf);
        Assert.Equal(stars >= 2, rig.Judge.star3.ActiveSelf);
    }

    /// <summary>
    /// The second message comes 90 steps in, when the first has half a second left. At step 150 the
    /// first one's time is over, yet the panel must still show; it goes by step 215, just after the
    /// second one's two seconds end at 210.
    /// </summary>
    [Fact]
    public void A_new_message_keeps_its_two_seconds_and_free_roam_shows_and_raises_nothing()
    {
        using RuleRig rig = RuleRig.Create();
        rig.Messages.OnTrainPass();
        rig.Host.Step(90);
        rig.Messages.OnShipPass();
        rig.Host.Step(60);
        Assert.True(rig.Messages._panelInstructions!.ActiveSelf);
        Assert.Equal("Ship Pass : <color=Green>+ 30</color>", rig.Messages._txtinstructions!.Value);
        rig.Host.Step(65);
        Assert.False(rig.Messages._panelInstructions.ActiveSelf);

        PlayerPrefsManager.SetFreeRoam(true);
        rig.Messages.OnHitAICar();
        // Free roam is a stored setting, so it is switched off again as soon as the call has been
        // made.
        PlayerPrefsManager.SetFreeRoam(false);
        Assert.False(rig.Messages._panelInstructions.ActiveSelf);
        // The two records and two successes belong to the train and the ship; the hit in free roam
        // added neither a record nor a failure.
        Assert.Equal(2, rig.Records.Count);
        Assert.Equal(2, rig.Successes);
        Assert.Equal(0, rig.Failures);
    }

    [Fact]
    public void A_car_standing_in_a_no_stopping_zone_is_told_at_most_every_three_seconds()
    {
        using RuleRig rig = RuleRig.Create(r => CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.NoStopping, Vector3.Zero, Vector3.UnitZ, 6f, 10f).AddComponent<NoStoppingChecker>());
        rig.DriveTo(-1f, 20f);
        rig.Host.Step(60 * 7);

        // Seven seconds leave room for three messages three seconds apart.
        Assert.Equal(3, rig.Labels.Count);
        Assert.All(rig.Labels, l => Assert.Equal("No Stopping Region : <color=Red>- 60</color>", l));
        // The label names a fine of 60, but the bar and the coins keep their starting values: this
        // zone only warns.
        Assert.Equal(0.5f, rig.Green.Value, 3);
        Assert.Equal(300, RuleRig.Coins);
    }

    /// <summary>
    /// A detector pays when the indicator on its own side is on. The wrong side earns nothing and
    /// costs nothing, so green stays at 0.5.
    /// </summary>
    [Theory]
    [InlineData(IndicatorDetection.IndicatorType.left, false, true, 0)]
    [InlineData(IndicatorDetection.IndicatorType.left, true, false, 1)]
    [InlineData(IndicatorDetection.IndicatorType.right, false, true, 1)]
    public void An_indicator_detector_pays_its_side_once_however_often_it_is_entered(IndicatorDetection.IndicatorType type, bool left, bool right, int merits)
    {
        using RuleRig rig = RuleRig.Create(r =>
        {
            // Two detectors of the same side lie 8 units apart on the car's way, and together they
            // may pay only one merit.
            for (int i = 0; i < 2; i++)
            {
                CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.Untagged, new Vector3(0, 0, i * 8f), Vector3.UnitZ, 6f, 2f).AddComponent<IndicatorDetection>().currentIndicatorType = type;
            }
        });
        rig.Lights.isLeft = left;
        rig.Lights.isRight = right;
        rig.DriveTo(12f, 36f);

        Assert.Equal(merits, rig.Labels.Count);
        Assert.Equal(0.5f + (merits * 0.1f), rig.Green.Value, 3);
    }

    [Fact]
    public void Leaving_a_speed_warning_trigger_posts_its_limit()
    {
        Text label = null!;
        // Assigned inside the rig's set-up callback and compared after the drive, hence the null
        // placeholder.
        SpecificSpeed_Alarming warn = null!;
        using RuleRig rig = RuleRig.Create(r =>
        {
            warn = CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.Untagged, Vector3.Zero, Vector3.UnitZ, 6f, 2f).AddComponent<SpecificSpeed_Alarming>();
            warn.speedLimitWarn = 30;
            // A second warning with another limit stands 40 units to the side, off the car's path,
            // so "30" proves that the trigger passed through is the one that posts.
            CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.Untagged, new Vector3(40, 0, 0), Vector3.UnitZ, 6f, 2f).AddComponent<SpecificSpeed_Alarming>().speedLimitWarn = 50;
        });
        label = new GameObject("limit").AddComponent<Text>();
        // Has to be in place before the drive, because the trigger writes its limit to the
        // controller's label.
        Roadmarks.Game.Level.GameController.Instance!.warningSpeed = label;
        rig.DriveTo(6f, 30f);

        Assert.Equal("30", label.Value);
        Assert.Same(warn, SpecificSpeed_Alarming._instance);
    }

    [Fact]
    public void Rain_wipers_on_in_time_earn_one_merit_and_go_off_when_the_rain_stops()
    {
        using RuleRig rig = RuleRig.Create();
        RainControlandScorecounter rain = Rain(rig);
        rig.Lights.onOffWiper = true;
        // 36 seconds cover the countdown of 5 and the 30 of rain with one to spare, so the
        // clean-up at the end of the rain has run.
        RunRain(rain, 36);

        Assert.Equal(["WIPER ON RAIN : <color=Green>+ 30</color>"], rig.Labels);
        // The rule itself turns the wipers off; the test never does.
        Assert.False(rig.Lights.onOffWiper);
        Assert.False(rain.rainInstance!.ActiveSelf);
        Assert.Equal(330, RuleRig.Coins);
    }

    [Fact]
    public void Rain_wipers_never_on_are_fined_on_the_sixteenth_second_of_rain()
    {
        using RuleRig rig = RuleRig.Create();
        RainControlandScorecounter rain = Rain(rig);
        // The rain's first second falls on the fifth tick, so four ticks of countdown and fifteen
        // of rain end just before the fine.
        RunRain(rain, 4 + 15);
        Assert.Empty(rig.Labels);
        RunRain(rain, 1);
        Assert.Equal(["WIPER ON RAIN : <color=Red>- 30</color>"], rig.Labels);
        // Runs past the end of the rain to show that the fine is not repeated.
        RunRain(rain, 20);
        Assert.Single(rig.Labels);
        Assert.Equal(270, RuleRig.Coins);
    }

    [Fact]
    public void Wipers_switched_off_again_by_the_rains_end_earn_a_second_merit()
    {
        using RuleRig rig = RuleRig.Create();
        RainControlandScorecounter rain = Rain(rig);
        rig.Lights.onOffWiper = true;
        RunRain(rain, 10);
        // After ten ticks the rain has begun and the first merit is earned. Switching off by hand
        // before the rain ends brings the second, unlike the test where the rule had to do it.
        rig.Lights.onOffWiper = false;
        RunRain(rain, 30);
        Assert.Equal(2, rig.Labels.Count);
    }

    /// <summary>
    /// This fine needs only its own price of 30, unlike the engine fine with its floor of 300. The
    /// bar loses 0.1 whether or not coins are taken.
    /// </summary>
    [Theory]
    [InlineData(29, 29)]
    [InlineData(30, 0)]
    public void The_wiper_fine_takes_coins_only_when_they_cover_it(int coins, int after)
    {
        using RuleRig rig = RuleRig.Create();
        RainControlandScorecounter rain = Rain(rig);
        PlayerPrefsManager.SetCoinsRulesAmount(coins);
        rain.Fine_Rain_Waiper();
        Assert.Equal(after, RuleRig.Coins);
        Assert.Equal(0.4f, rig.Green.Value, 3);
    }

    [Fact]
    public void A_second_rain_shows_the_same_rain_again_and_leaves_the_template_alone()
    {
        using RuleRig rig = RuleRig.Create();
        RainControlandScorecounter rain = Rain(rig);
        RunRain(rain, 36);
        GameObject first = rain.rainInstance!;
        // Arms the rule again with fresh times and flags; six ticks then take it past the
        // countdown and into the rain.
        Start(rain);
        RunRain(rain, 6);
        Assert.Same(first, rain.rainInstance);
        Assert.True(first.ActiveSelf);
        // The rain shown is a separate object from the template, which must stay inactive.
        Assert.NotSame(rain.rain_GameObject, first);
        Assert.False(rain.rain_GameObject!.ActiveSelf);
    }

    [Fact]
    public void A_rain_trigger_starts_the_countdown_once_and_switches_itself_off()
    {
        GameObject trigger = null!;
        using RuleRig rig = RuleRig.Create(r => trigger = CityRuleZones.Zone(r.Zones.Transform, TrafficRulesTags.Untagged, Vector3.Zero, Vector3.UnitZ, 6f, 2f));
        RainControlandScorecounter rain = Rain(rig);
        // The Rain helper has already armed the rule, so the flag is cleared to leave the trigger
        // as the only thing that can set it.
        rain._toRainStart = false;
        trigger.AddComponent<RainStartTrigger>();
        rig.DriveTo(4f, 30f);

        Assert.True(rain._toRainStart);
        Assert.Equal(5f, rain.TimeToRainStart);
        Assert.Equal(30f, rain.totalTime_Of_raining);
        Assert.False(trigger.ActiveSelf);
    }

    [Fact]
    public void The_count_up_label_counts_to_its_number_in_one_second()
    {
        using RuleRig rig = RuleRig.Create();
        var go = new GameObject("count");
        // Kept inactive while it is put together, so that the counting component first becomes
        // active when the text already holds its target number.
        go.SetActive(false);
        Text text = go.AddComponent<Text>();
        text.Value = "50 coins";
        go.AddComponent<OnAchievementEnableText>();
        go.SetActive(true);
        // About half of 50 is expected after 60 steps, so the count starts roughly half a second
        // after activation and is over by step 100.
        rig.Host.Step(30 + 30);
        Assert.InRange(int.Parse(text.Value.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture), 20, 30);
        rig.Host.Step(40);
        Assert.Equal("50 coins", text.Value);
    }

    private static RainControlandScorecounter Rain(RuleRig rig)
    {
        // The template is inactive from the start, so an active rain object can only be the one
        // the rule shows.
        var template = new GameObject("rain template");
        template.SetActive(false);
        RainControlandScorecounter rain = new GameObject("rain").AddComponent<RainControlandScorecounter>();
        rain.rain_GameObject = template;
        Start(rain);
        return rain;
    }

    /// <summary>
    /// Arms a rain of 30 seconds after a countdown of 5 and clears both wiper verdicts, so the same
    /// component can be used for another rain.
    /// </summary>
    private static void Start(RainControlandScorecounter rain)
    {
        rain.TimeToRainStart = 5;
        rain.totalTime_Of_raining = 30;
        rain._toRainStart = true;
        rain._pressedwithinTime = false;
        rain.__pressedAfterTime = false;
    }

    // One call per second of the rain clock.
    private static void RunRain(RainControlandScorecounter rain, int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            rain.Tick();
        }
    }
}
