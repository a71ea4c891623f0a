using BenchmarkDotNet.Running;

namespace Roadmarks.Bench;

public static class Program
{
    /// <summary>Benchmarks by BenchmarkDotNet's switcher; "soak [seconds]" runs the traffic soak instead; "shop-alloc" prints the shop frame's bytes per frame.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak")
        {
            return TrafficSoak.Run(args);
        }

        if (args.Length > 0 && args[0] == "shop-alloc")
        {
            var shop = new ShopFrameBench();
            shop.Setup();
            Console.WriteLine("shop frame: " + shop.AllocatedPerFrame(600) + " B per frame");
            shop.Cleanup();
            return 0;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
