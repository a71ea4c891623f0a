using System.Runtime.CompilerServices;
using Roadmarks.Game.Scenes;

namespace Roadmarks.Game.Tests;

/// <summary>Loads the shipped data once for the whole test run, as the executable does before its first scene.</summary>
internal static class SharedData
{
    [ModuleInitializer]
    internal static void Load() => GameCatalogue.LoadShared();
}
