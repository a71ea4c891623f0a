/*
 * Drives each parking level from spawn to bay with an Autopilot and expects a clean finish. A row
 * of Routes gives the level, its lot's centre, a route in lot coordinates and the driving
 * direction. The test shifts the route into world coordinates, opens the level through
 * ParkingSceneHost and runs the pilot until the level is parked or failed. Stars are read last,
 * after completion is done.
 */
using System.Numerics;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Tests.Parking;

/// <summary>Every parking level driven to its bay by a scripted driver, clean: it completes with three stars.</summary>
public class ParkingLevelDriveTests
{
    /// <summary>Each level's route in its lot's own frame (the lot's centre at 0, 0), and whether it is driven backwards.</summary>
    public static TheoryData<int, float, float, string, bool> Routes => new()
    {
        { 15, -40f, 0f, "0,-14 0,6", false },
        { 16, 40f, 0f, "0,-23 0,-6 3,4 3,16", false },
        { 17, -40f, 80f, "-20,-8 -5,-8 " + Arc(-5f, -3f, 5f) + " 0,1", false },
        { 18, 40f, 80f, "-0.8,-24 -0.8,-14 2.2,-3 2.2,0", false },
        { 19, -40f, 160f, "0,-20 0,14.2", false },
        { 20, 40f, 160f, "0,-8 0,10", true },
        { 21, -40f, 240f, "0,-20 0,26", false },
        { 22, 40f, 240f, "-22,-10 -6,-10 " + Arc(-6f, -4f, 6f) + " 0,14", false },
    };

    /// <summary>
    /// For level 17 the first point "-20,-8" and the lot centre (-40, 80) give the world point
    /// (-60, 72).
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public void A_scripted_drive_parks_in_the_bay_without_a_hit_and_completes_the_level(int level, float ox, float oz, string route, bool reverse)
    {
        using ParkingSceneHost scene = ParkingSceneHost.Open(level);
        // The Y of each Vector2 holds world Z. Parsing is culture-invariant because the routes
        // write decimals with a point, as in "-0.8,-24".
        List<Vector2> points = route.Split(' ').Select(p => p.Split(',')).Select(p => new Vector2(ox + float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), oz + float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture))).ToList();
        var pilot = new Autopilot(points, reverse);
        // A failed level also ends the run, so the parked flag has to be checked afterwards.
        pilot.Run(scene, () => scene.Mode.waitingForLevelComplete || scene.Gc._islevelFailed);
        Vector3 at = scene.Car.Transform.Position;
        Assert.True(scene.Mode.waitingForLevelComplete, $"level {level}: the car stopped at {at} (heading {Roadmarks.Game.Parking.Headings.Yaw(scene.Car.Transform):0.0}) without parking; hits {scene.Mode.hitsCount}");
        Assert.Equal(0, scene.Mode.hitsCount);
        Assert.True(scene.Host.StepUntil(() => scene.Gc.CompletionDone, 60 * 6), "the level did not complete within 6 s of parking");
        Assert.Equal(3, PlayerPrefsManagerStars(level));
    }

    private static int PlayerPrefsManagerStars(int level) => Roadmarks.Game.Core.PlayerPrefsManager.GetLevelStars(level);

    // A quarter turn left from heading east to heading north round (cx, cz), as route points.
    private static string Arc(float cx, float cz, float r)
    {
        var parts = new List<string>();
        for (int i = 1; i < 8; i++)
        {
            // The angles run from -78.75 to -11.25 degrees. The start at -90 is left out because
            // each route already lists it: Arc(-5, -3, 5) follows the point "-5,-8".
            float a = (-90f + (i * 90f / 8f)) * MathF.PI / 180f;
            parts.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.###},{1:0.###}", cx + (r * MathF.Cos(a)), cz + (r * MathF.Sin(a))));
        }

        parts.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.###},{1:0.###}", cx + r, cz));
        return string.Join(' ', parts);
    }
}
