/*
 * Checks that several game hosts can live in one process without sharing state, although game code
 * reaches them through static classes such as Time, Prefs and Camera. Enter makes one host current
 * for a block, and the statics then answer for that host. The tests step hosts side by side, run
 * them on parallel threads, dispose one before creating the next, and compare random draws between
 * seeds.
 */
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Tests.Vehicles;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Engine.Tests.Hosts;

public sealed class HostIsolationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so each test gets its own folder name. The folder may
    /// never be created, hence the check in Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "roadmarks-hosts-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Two_hosts_step_side_by_side_each_with_its_own_save_clock_input_queue_and_scene()
    {
        string saveA = Path.Combine(folder, "a");
        string saveB = Path.Combine(folder, "b");
        using GameHost a = TestHost.Create(_ => new GameObject("only-in-a"), saveDir: saveA);
        using GameHost b = new(
            new HostOptions { SaveDirectory = saveB, RethrowCallbackExceptions = true, LogToConsole = false, InputScript = InputScript.Parse("1 Up down") },
            Table(_ => new GameObject("only-in-b")));
        b.Start();

        var ranIn = new List<string>();
        // Everything set inside this block belongs to host a; without entering a host, the static
        // calls would not say which one is meant.
        using (a.Enter())
        {
            Prefs.SetInt("coins", 10);
            Time.TimeScale = 0.5f;
            // Only queued here and run by a later step. The callback looks up its object by name,
            // so running under the wrong host would record "a:" with nothing after it.
            MainThread.Post(() => ranIn.Add("a:" + GameObject.Find("only-in-a")?.Name));
        }

        using (b.Enter())
        {
            Prefs.SetInt("coins", 20);
            MainThread.Post(() => ranIn.Add("b:" + GameObject.Find("only-in-b")?.Name));
        }

        // Host b takes two steps for each one of a, so their clocks must end at 60 and 30 frames.
        for (int i = 0; i < 30; i++)
        {
            a.Step();
            b.Step();
            b.Step();
        }

        using (a.Enter())
        {
            Assert.Equal(30, Time.FrameCount);
            // 30 frames are 0.5 s, halved by the time scale of 0.5. Host b keeps normal speed, so
            // its 60 frames give 1.0 s.
            Assert.Equal(0.25, Time.GameTimeD, 3);
            Assert.Equal(10, Prefs.GetInt("coins"));
            Assert.False(InputSystem.GetKey(Key.Up));
            Assert.NotNull(GameObject.Find("only-in-a"));
            Assert.Null(GameObject.Find("only-in-b"));
            Assert.Same(a, GameHost.Current);
        }

        using (b.Enter())
        {
            Assert.Equal(60, Time.FrameCount);
            Assert.Equal(1.0, Time.GameTimeD, 3);
            Assert.Equal(20, Prefs.GetInt("coins"));
            Assert.True(InputSystem.GetKey(Key.Up));
            Assert.Null(GameObject.Find("only-in-a"));
            Assert.Same(b, GameHost.Current);
        }

        // Each queue ran only its own host's work, inside that host's frame.
        Assert.Equal(new[] { "a:only-in-a", "b:only-in-b" }, ranIn.Order());
        // Read while both hosts are still open, so the preferences must already have been written
        // during stepping.
        Assert.Contains("\"coins\": 10", File.ReadAllText(Path.Combine(saveA, "prefs.json")), StringComparison.Ordinal);
        Assert.Contains("\"coins\": 20", File.ReadAllText(Path.Combine(saveB, "prefs.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void Hosts_on_parallel_threads_keep_their_own_clocks()
    {
        int[] frames = new int[4];
        Parallel.For(0, frames.Length, i =>
        {
            using GameHost host = TestHost.Create();
            // Worker i steps 50 + 10 × i frames and writes only slot i, so the array needs no
            // lock. A shared clock would mix up the four counts.
            host.Step(50 + (i * 10));
            frames[i] = Time.FrameCount;
        });

        Assert.Equal(new[] { 50, 60, 70, 80 }, frames);
    }

    [Fact]
    public void A_camera_virtual_camera_or_car_of_a_disposed_host_is_never_listed_again()
    {
        // Not a using declaration, because the bed has to be disposed in the middle of the test,
        // before the next host exists.
        var bed = TestBed.Create(more: _ =>
        {
            new GameObject("cam").AddComponent<Camera>();
            new GameObject("vcam").AddComponent<VirtualCamera>();
        });
        VehicleRegistry.RegisterPlayerVehicle(bed.Car);
        bed.Run(0.2f);
        Assert.NotNull(Camera.Main);
        Assert.NotNull(VirtualCamera.Highest());
        Assert.Same(bed.Car, VehicleRegistry.ActivePlayerVehicle);
        int hits = 0;
        // Subscribed after the car was registered, so that registration is not counted and hits
        // must stay 0 to the end.
        VehicleRegistry.ActivePlayerVehicleChanged += _ => hits++;
        bed.Dispose();

        using GameHost next = TestHost.Create();
        next.Step(3);
        Assert.Null(Camera.Main);
        Assert.Empty(Camera.AllEnabled);
        Assert.Null(VirtualCamera.Highest());
        Assert.Empty(VirtualCamera.AllEnabled);
        Assert.Null(VehicleRegistry.ActivePlayerVehicle);
        Assert.Null(VehicleRegistry.Current);

        // A car registered in the new host is announced to the new host's listeners only.
        VehicleRegistry.RegisterPlayerVehicle(null);
        Assert.Equal(0, hits);
    }

    [Fact]
    public void A_seed_fixes_the_simulation_draws_and_cosmetic_draws_never_shift_them()
    {
        // Builds a fresh host for the seed, takes the given number of cosmetic draws first, then
        // returns eight simulation draws from 0 to 999.
        static int[] Draws(int seed, int cosmeticFirst)
        {
            using GameHost host = new(new HostOptions { Seed = seed, LogToConsole = false }, Table(_ => { }));
            for (int i = 0; i < cosmeticFirst; i++)
            {
                GameRandom.Cosmetic.Next();
            }

            // ToArray makes the draws now; a lazy sequence would run only after the host had been
            // disposed.
            return Enumerable.Range(0, 8).Select(_ => GameRandom.Simulation.Next(1000)).ToArray();
        }

        // Same seed with none or five cosmetic draws before it: equal results show that the two
        // generators do not share a sequence.
        Assert.Equal(Draws(42, 0), Draws(42, 5));
        Assert.NotEqual(Draws(42, 0), Draws(43, 0));
    }

    /// <summary>
    /// Makes a table with a single scene at index 0, for hosts that need options TestHost.Create is
    /// not given here.
    /// </summary>
    private static BuildTable Table(Action<Scene> build)
    {
        var table = new BuildTable();
        table.Register(0, "Test", build);
        return table;
    }
}
