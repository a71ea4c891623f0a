using System.Globalization;
using Roadmarks.Engine.Storage;

namespace Roadmarks.SaveCrashProbe;

/// <summary>
/// Rewrites a save over and over until it is killed, so a test can check that a kill at any moment
/// leaves a save that loads. Every round writes one generation number into all keys, so a save that
/// mixes two rounds is caught as well.
/// </summary>
public static class Program
{
    public const int KeyCount = 200;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Roadmarks.SaveCrashProbe <save folder>");
            return 2;
        }

        KeyValueStore store = KeyValueStore.Open(args[0]);
        int generation = store.GetInt("generation");
        Console.Out.WriteLine("ready " + generation.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        while (true)
        {
            generation++;
            for (int k = 0; k < KeyCount; k++)
            {
                store.SetInt("int" + k.ToString(CultureInfo.InvariantCulture), generation);
                store.SetFloat("float" + k.ToString(CultureInfo.InvariantCulture), generation * 0.5f);
            }

            store.SetInt("generation", generation);
            store.Save();
        }
    }
}
