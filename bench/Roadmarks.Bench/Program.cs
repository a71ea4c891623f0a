using BenchmarkDotNet.Running;

namespace Roadmarks.Bench;

public static class Program
{
    /// <summary>Benchmarks by BenchmarkDotNet's switcher; "soak [seconds]" runs the traffic soak instead.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak")
        {
            return TrafficSoak.Run(args);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
