using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Game.Content.City;

namespace Roadmarks.Game.Scenes.LevelRigs;

/// <summary>
/// Scripted cars that some career levels need whatever the traffic does: the car that comes along the
/// main road while the player waits at the give-way line of level 3, and the slow car ahead of the player
/// on level 12's no-overtaking stretch.
/// </summary>
public static class SetPieceCarsRig
{
    public const int GiveWayLevel = 3;

    /// <summary>Metres a second of level 3's car.</summary>
    public const float GiveWaySpeed = 10f;

    /// <summary>
    /// Seconds of game time after the level opens that level 3's car reaches the give-way junction: a
    /// moment after a learner driving straight there, so waiting for it is a choice.
    /// </summary>
    public const float GiveWayArrival = 9.15f;

    /// <summary>Metres a second of level 12's slow car (18 km/h).</summary>
    public const float SlowSpeed = 5f;

    public static void Build(LevelSceneContext ctx)
    {
        // Level 3: round the block west of the spur road, turning left at the give-way junction in front of
        // the player, who waits at the line on the street coming from the west.
        var giveWay = LevelRuleZones.Holder(ctx, GiveWayLevel, "Give Way Car");
        Vector3[] round = [new(1.75f, 0, -301.75f), new(1.75f, 0, -148.25f), new(-151.75f, 0, -148.25f), new(-151.75f, 0, -301.75f)];
        float toJunction = (-148.25f - WaypointCar.CornerRadius) - (-301.75f + WaypointCar.CornerRadius);
        WaypointCar.Create(giveWay.Transform, "Give Way Car", new Color(0.15f, 0.35f, 0.8f), round, GiveWaySpeed, toJunction - (GiveWaySpeed * GiveWayArrival));

        // Level 12: a slow car ahead in the player's lane, the oncoming lane empty and tempting.
        var overtaking = LevelRuleZones.Holder(ctx, LevelRuleZones.OvertakingLevel, "Slow Car");
        Vector3[] block = [new(-148.25f, 0, 1.75f), new(-148.25f, 0, 148.25f), new(-1.75f, 0, 148.25f), new(-1.75f, 0, 1.75f)];
        WaypointCar.Create(overtaking.Transform, "Slow Car", new Color(0.85f, 0.75f, 0.2f), block, SlowSpeed, 40f);
    }
}
