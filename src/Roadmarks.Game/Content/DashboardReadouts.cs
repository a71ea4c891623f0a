/*
 * Builds the speed panel and wires up the components that keep it current. The two gauge bars are
 * the link between them: VehicleDashboard is given the bars to drive, and KMHAdjust and RPMAdjust
 * are given the same bars to turn into text. Build therefore makes the images and texts first and
 * hands out the references afterwards. The texts and fills set here are starting values, shown
 * until the components take over.
 */
using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Content;

/// <summary>
/// Builds the level HUD's speed and engine-speed panel: the dashboard drives the two gauge bars and
/// the gear, the read-outs turn the bars into numbers and a ring fills with speed.
/// </summary>
public static class DashboardReadouts
{
    private static readonly Color GaugeSpeed = new(0.35f, 0.85f, 1f);
    private static readonly Color GaugeRpm = new(1f, 0.55f, 0.2f);

    /// <summary>Places the panel in the top right of <paramref name="hud"/>.</summary>
    public static VehicleDashboard Build(Transform hud)
    {
        Image panel = UiFactory.CreateImage(hud, "Speed Panel", BuiltInSprites.RoundedRect, UiTheme.Panel.WithAlpha(0.7f), UiPlace.TopRight with { Offset = new(-30f, -30f), Size = new(360f, 190f) });
        panel.Type = ImageType.Sliced;
        // Lets the sliced background stretch to 360 by 190 instead of keeping the sprite's own
        // proportions.
        panel.PreserveAspect = false;
        Transform p = panel.Transform;

        // The speed ring is full from 80 km/h: town speeds read at a glance.
        UiFactory.CreateImage(p, "Speed Ring Track", BuiltInSprites.Ring, Color.White.WithAlpha(0.15f), UiPlace.Left with { Offset = new(14f, 6f), Size = new(150f, 150f) });
        Image ring = UiFactory.CreateImage(p, "Speed Effect", BuiltInSprites.Ring, GaugeSpeed, UiPlace.Left with { Offset = new(14f, 6f), Size = new(150f, 150f) });
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // Empty at the start, so just the faint track made before it shows. Track and ring have
        // the same offset and size and must be moved together.
        ring.FillAmount = 0f;
        ring.GameObject.AddComponent<EffectsKMHNeedle>();

        // Has the ring's left offset and width, so the centred number stays in the middle of the
        // ring; the unit sits 40 lower.
        Text speed = UiFactory.CreateText(p, "Speed", "0", 54f, UiTheme.TextLight, TextAnchor.MiddleCenter, UiPlace.Left with { Offset = new(14f, 14f), Size = new(150f, 60f) }, bold: true);
        // The label is read once, while the panel is built.
        UiFactory.CreateText(p, "Speed Unit", VehicleGlobalSettings.UnitLabel, 22f, UiTheme.TextMuted, TextAnchor.MiddleCenter, UiPlace.Left with { Offset = new(14f, -26f), Size = new(150f, 28f) });

        Text gear = UiFactory.CreateText(p, "Gear", "N", 46f, UiTheme.Accent, TextAnchor.MiddleLeft, UiPlace.TopLeft with { Offset = new(186f, -14f), Size = new(150f, 54f) }, bold: true);
        Text rpm = UiFactory.CreateText(p, "Engine Speed", "0", 34f, UiTheme.TextLight, TextAnchor.MiddleLeft, UiPlace.TopLeft with { Offset = new(186f, -70f), Size = new(110f, 40f) }, bold: true);
        UiFactory.CreateText(p, "Engine Speed Unit", "rpm", 22f, UiTheme.TextMuted, TextAnchor.MiddleRight, UiPlace.TopRight with { Offset = new(-20f, -76f), Size = new(60f, 30f) });
        // The right-hand column starts at 186, and a bar 154 wide ends at 340, leaving a margin of
        // 20 in the 360-wide panel.
        Image rpmBar = Bar(p, "Engine Speed Gauge", new Vector2(186f, -118f), new Vector2(154f, 12f), GaugeRpm);
        Image speedBar = Bar(p, "Speed Gauge", new Vector2(186f, -146f), new Vector2(154f, 12f), GaugeSpeed);

        KMHAdjust kmh = speed.GameObject.AddComponent<KMHAdjust>();
        // Must be the same image that the dashboard gets as SpeedGauge below, or the number would
        // follow a bar that nothing drives.
        kmh.KMH = speedBar;
        kmh.ThisText = speed;
        RPMAdjust revs = rpm.GameObject.AddComponent<RPMAdjust>();
        revs.RPM = rpmBar;
        revs.ThisText = rpm;

        VehicleDashboard dashboard = panel.GameObject.AddComponent<VehicleDashboard>();
        dashboard.SpeedGauge = speedBar;
        dashboard.RpmGauge = rpmBar;
        dashboard.GearText = gear;
        return dashboard;
    }

    private static Image Bar(Transform parent, string name, Vector2 offset, Vector2 size, Color color)
    {
        // The track is made before the bar so that the bar draws over it. Keeping the aspect would
        // shrink the square sprite inside the 154 by 12 strip.
        UiFactory.CreateImage(parent, name + " Track", BuiltInSprites.White, Color.White.WithAlpha(0.15f), UiPlace.TopLeft with { Offset = offset, Size = size }).PreserveAspect = false;
        Image bar = UiFactory.CreateImage(parent, name, BuiltInSprites.White, color, UiPlace.TopLeft with { Offset = offset, Size = size });
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.PreserveAspect = false;
        // A filled image shows the share given here, so 0 leaves just the track visible and 0.5
        // would cover its first 77 units.
        bar.FillAmount = 0f;
        return bar;
    }
}
