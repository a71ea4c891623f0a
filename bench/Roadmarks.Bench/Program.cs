using BenchmarkDotNet.Running;

namespace Roadmarks.Bench;

public static class Program
{
    /// <summary>Benchmarks by BenchmarkDotNet's switcher; "soak [seconds]" runs the traffic soak instead; "shop-alloc" prints the shop frame's bytes per frame; "menu-alloc" the plain menu frame's; "traffic-frame" the traffic frame's time and bytes; "stunts" the stunt scene's load time and driving-frame bytes.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak")
        {
            return TrafficSoak.Run(args);
        }

        if (args.Length > 0 && args[0] == "stunts")
        {
            return StuntsSceneBench.Quick();
        }

        if (args.Length > 0 && args[0] == "menu-alloc")
        {
            foreach (Roadmarks.Game.Menu.MainMenu.GameState screen in new[] { Roadmarks.Game.Menu.MainMenu.GameState.MainMenu, Roadmarks.Game.Menu.MainMenu.GameState.CareerLevels })
            {
                var menu = new MenuFrameBench { Screen = screen };
                menu.Setup();
                Console.WriteLine("menu frame (" + screen + "): " + menu.AllocatedPerFrame(600) + " B per frame; allocating frames of the next 1200: "
                    + string.Join(", ", menu.AllocatingFrames(1200).Select(f => f.Frame + ": " + f.Bytes + " B")));
                menu.Cleanup();
            }

            return 0;
        }

        if (args.Length > 0 && args[0] == "shop-alloc")
        {
            var shop = new ShopFrameBench();
            shop.Setup();
            Console.WriteLine("shop frame: " + shop.AllocatedPerFrame(3600) + " B per frame");
            shop.Cleanup();
            return 0;
        }

        if (args.Length > 0 && args[0] == "traffic-frame")
        {
            // A quick look without BenchmarkDotNet: mean time and bytes per traffic frame over 3000 frames.
            var bench = new TrafficFrameBench();
            bench.Setup();
            for (int round = 0; round < 3; round++)
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                var clock = System.Diagnostics.Stopwatch.StartNew();
                for (int i = 0; i < 3000; i++)
                {
                    bench.OneTrafficFrame();
                }

                clock.Stop();
                Console.WriteLine($"traffic frame: {bench.ActiveCars} cars, {bench.Pedestrians} pedestrians, {clock.Elapsed.TotalMilliseconds / 3000:0.000} ms, {(GC.GetAllocatedBytesForCurrentThread() - bytes) / 3000.0:0.0} B a frame");
            }

            bench.Cleanup();
            return 0;
        }

        if (args.Length > 0 && args[0] == "parking")
        {
            // A quick look: the best load of scene 9 of five and the bytes of a warm driving frame there.
            var parking = new ParkingSceneBench();
            parking.Setup();
            Console.WriteLine($"parking scene load: {parking.LoadMilliseconds(5):0.0} ms (best of 5)");
            parking.AllocatedPerFrame(600);
            Console.WriteLine($"parking driving frame: {parking.AllocatedPerFrame(600):0.0} B per frame");
            parking.Cleanup();
            return 0;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
