using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Content.City;
using Roadmarks.Game.Core;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Traffic;

namespace Roadmarks.Bench;

/// <summary>
/// A long headless run of the town with all ten traffic groups (the mixed exam level) and the player's car
/// parked on the grass outside the ring, culling widened to the whole town. Every game second it checks
/// each car; every minute it measures the live managed heap after a full collection. It fails when the
/// heap grows more than 5 MB past the first minute, when a car stands still on a junction (inside its box)
/// for more than 30 s, or anywhere for more than 90 s (two light cycles: a queue at a red light waits its
/// turn, a stuck car waits for ever). Run: <c>dotnet run -c Release --project bench/Roadmarks.Bench -- soak [seconds]</c>.
/// </summary>
public static class TrafficSoak
{
    public const int Level = 14;
    public const float StuckSeconds = 30f;
    public const float StuckAnywhereSeconds = 90f;
    public const long HeapSlackBytes = 5L * 1024 * 1024;

    public static int Run(string[] args)
    {
        int seconds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        GameCatalogue.LoadShared();
        string save = Path.Combine(Path.GetTempPath(), "roadmarks-soak-" + Guid.NewGuid().ToString("N"));
        BuildTable table = GameScenes.CreateBuildTable();
        table.Register(5, "Empty", _ => { });
        using var host = new GameHost(new HostOptions { StartScene = 5, SaveDirectory = save, LogToConsole = false, Seed = 11 }, table);
        host.Start();
        using (host.Enter())
        {
            PlayerPrefsManager.SetSelectedLevel(Level);
            SceneManager.LoadScene(GameScenes.Level);
        }

        host.Step(30);
        TrafficController traffic;
        using (host.Enter())
        {
            traffic = TrafficController.Instance ?? throw new InvalidOperationException("the level loaded no traffic scene");
            traffic.FarDistanceOfTraffic = int.MaxValue;
            VehicleController car = VehicleRegistry.ActivePlayerVehicle ?? throw new InvalidOperationException("no player car");
            car.Transform.Position = new Vector3(-420f, 0.6f, -200f);
        }

        var still = new Dictionary<KV_TrafficAI, (Vector3 At, float Since)>();
        float worstStuck = 0f, worstAnywhere = 0f;
        string worstWhere = "", worstAnywhereWhere = "";
        long firstMinuteHeap = 0, lastHeap = 0, maxHeap = 0;
        var clock = Stopwatch.StartNew();
        int failures = 0;
        for (int s = 1; s <= seconds; s++)
        {
            host.Step(60);
            using (host.Enter())
            {
                int active = 0;
                foreach (KV_TrafficAI car in traffic.AllVehicles)
                {
                    if (!car.GameObject.ActiveInHierarchy)
                    {
                        still.Remove(car);
                        continue;
                    }

                    active++;
                    Vector3 at = car.Transform.Position;
                    if (!still.TryGetValue(car, out (Vector3 At, float Since) rec) || Vector3.DistanceSquared(rec.At, at) > 1f)
                    {
                        still[car] = (at, s);
                        continue;
                    }

                    float stuck = s - rec.Since;
                    if (stuck > worstStuck && OnJunction(at))
                    {
                        worstStuck = stuck;
                        worstWhere = Describe(car, at);
                    }

                    if (stuck > worstAnywhere)
                    {
                        worstAnywhere = stuck;
                        worstAnywhereWhere = Describe(car, at);
                    }
                }

                if (s % 60 == 0)
                {
                    long heap = GC.GetTotalMemory(forceFullCollection: true);
                    if (s == 60)
                    {
                        firstMinuteHeap = heap;
                    }

                    lastHeap = heap;
                    maxHeap = Math.Max(maxHeap, heap);
                    Console.WriteLine($"soak: {s / 60} min, {active} cars active, heap {heap / 1024 / 1024.0:0.0} MB, longest stand on a junction {worstStuck:0} s, anywhere {worstAnywhere:0} s, {clock.Elapsed.TotalSeconds:0} s real");
                }
            }
        }

        if (worstStuck > StuckSeconds)
        {
            Console.WriteLine($"soak: FAIL a car stood {worstStuck:0} s on a junction: {worstWhere}");
            failures++;
        }

        if (worstAnywhere > StuckAnywhereSeconds)
        {
            Console.WriteLine($"soak: FAIL a car stood {worstAnywhere:0} s: {worstAnywhereWhere}");
            failures++;
        }

        if (firstMinuteHeap > 0 && maxHeap - firstMinuteHeap > HeapSlackBytes)
        {
            Console.WriteLine($"soak: FAIL the heap grew {(maxHeap - firstMinuteHeap) / 1024 / 1024.0:0.0} MB after the first minute");
            failures++;
        }

        Console.WriteLine(failures == 0 ? $"soak: passed ({seconds} s of game time in {clock.Elapsed.TotalSeconds:0} s)" : "soak: failed");
        try
        {
            Directory.Delete(save, recursive: true);
        }
        catch (IOException)
        {
        }

        return failures == 0 ? 0 : 1;
    }

    private static string Describe(KV_TrafficAI car, Vector3 at)
    {
        string by = car.BlockingCar != null ? "a car of " + car.BlockingCar.Transform.Parent?.GameObject.Name : "no car (a light or the player)";
        return $"{car.GameObject.Name} of {car.Transform.Parent?.GameObject.Name} at ({at.X:0.0}, {at.Z:0.0}), blocked by {by}";
    }

    // Inside a junction's box, where the streets cross (not on its approaches, where queues wait at red).
    private static bool OnJunction(Vector3 at)
    {
        foreach (float x in CityPlan.GridLines)
        {
            foreach (float z in CityPlan.GridLines)
            {
                if (MathF.Abs(at.X - x) < CityPlan.StreetHalfWidth && MathF.Abs(at.Z - z) < CityPlan.StreetHalfWidth)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
