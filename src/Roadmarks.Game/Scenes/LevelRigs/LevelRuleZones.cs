using System.Numerics;
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Rules;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Scenes.LevelRigs;

/// <summary>
/// The rule zones that belong to one career level only, shown when that level opens: the indicated
/// turns of levels 1 and 14, the night and its headlight checks of level 9, the rain of level 10 and
/// the no-overtaking stretch of level 12.
/// </summary>
public static class LevelRuleZones
{
    public const int TurnLevel = 1;
    public const int NightLevel = 9;
    public const int RainLevel = 10;
    public const int OvertakingLevel = 12;
    public const int ExamLevel = 14;

    public static void Build(LevelSceneContext ctx)
    {
        Turn(Holder(ctx, TurnLevel, "Turn"), new Vector3(150f, 0, -150f), Vector3.UnitZ);
        Turn(Holder(ctx, ExamLevel, "Turn"), new Vector3(-150f, 0, 0f), Vector3.UnitZ);
        Night(ctx, Holder(ctx, NightLevel, "Night"));
        Rain(Holder(ctx, RainLevel, "Rain"));

        // Overtaking means the oncoming lane of the western street between z = 60 and 140.
        GameObject overtaking = Holder(ctx, OvertakingLevel, "Overtaking");
        CityRuleZones.Zone(overtaking.Transform, TrafficRulesTags.overtaking, CityRuleZones.Lane(-150f, 100f, -Vector3.UnitZ), Vector3.UnitZ, CityPlan.LaneWidth - 0.4f, 80f);
    }

    // An inactive holder that the level shows when it opens.
    internal static GameObject Holder(LevelSceneContext ctx, int levelNumber, string what)
    {
        var holder = new GameObject($"Level {levelNumber} {what} Rules");
        holder.SetActive(false);
        Game.Level.Level? level = ctx.Levels.allLevels.FirstOrDefault(l => l.levelInfo?.levelNumber == levelNumber);
        if (level != null)
        {
            level.toOpen = [.. level.toOpen, holder];
        }

        return holder;
    }

    // A right turn from travel onto the crossing street: the indicator is credited on the approach and on the turn.
    private static void Turn(GameObject holder, Vector3 junction, Vector3 travel)
    {
        Vector3 right = new(travel.Z, 0, -travel.X);
        GameObject approach = CityRuleZones.Zone(holder.Transform, TrafficRulesTags.Untagged, CityRuleZones.ApproachCentre(junction, travel, 14f) - (travel * 14f), travel, CityPlan.LaneWidth, 14f);
        approach.Name = "Right Indicator Detection";
        approach.AddComponent<IndicatorDetection>().currentIndicatorType = IndicatorDetection.IndicatorType.right;
        Vector3 exitCentre = junction + (right * (CityPlan.StreetHalfWidth + 6f)) + (-travel * (CityPlan.LaneWidth / 2f));
        CityRuleZones.Zone(holder.Transform, TrafficRulesTags.turnRight, exitCentre, right, CityPlan.LaneWidth, 10f);
    }

    private static void Night(LevelSceneContext ctx, GameObject holder)
    {
        NightLevelSettings night = holder.AddComponent<NightLevelSettings>();
        night.skymat = new Material("Night Sky") { Color = new Color(0.04f, 0.05f, 0.12f) };
        Game.Level.Level? level = ctx.Levels.allLevels.FirstOrDefault(l => l.levelInfo?.levelNumber == NightLevel);
        level?.toDoOnStartLevel.AddListener(night.ChangeToNightMode);

        // Headlight checks along the level's street, z = 150, both lanes.
        foreach (float x in (ReadOnlySpan<float>)[200f, 60f, -90f, -200f])
        {
            CityRuleZones.Zone(holder.Transform, TrafficRulesTags.checkheadlights, new Vector3(x, 0, 150f), -Vector3.UnitX, CityPlan.RoadWidth, 10f);
        }
    }

    private static void Rain(GameObject holder)
    {
        // The rain template waits switched off; the rain controller copies it onto the camera.
        var template = new GameObject("Rain Effect");
        template.Transform.SetParent(holder.Transform, false);
        template.AddComponent<InstantiatingRainTest>().rain = RainShower.Template(drops: 40, spread: 14f);
        template.SetActive(false);

        var controllerGo = new GameObject("Rain Control");
        controllerGo.Transform.SetParent(holder.Transform, false);
        RainControlandScorecounter rain = controllerGo.AddComponent<RainControlandScorecounter>();
        rain._levelRain = true;
        rain.rain_GameObject = template;
        rain.cameraToAttachTo = GameObject.Find("Main Camera")?.Transform;
        rain._rainClip = new AudioClip("rain", 30f);
        AudioSource source = controllerGo.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        rain._audioSource = source;

        // Leaving the first metres of the level starts the rain.
        GameObject start = CityRuleZones.Zone(holder.Transform, TrafficRulesTags.Untagged, new Vector3(-300f, 0, 236f), -Vector3.UnitZ, CityPlan.RoadWidth, 4f);
        start.Name = "Rain Start";
        start.AddComponent<RainStartTrigger>();
    }
}
