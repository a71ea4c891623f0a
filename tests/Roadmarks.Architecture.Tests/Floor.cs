namespace Roadmarks.Architecture.Tests;

/// <summary>
/// One floor of an assembly: its folders, and whether they may use each other both ways (the game's
/// subsystems may, where their rules make one call another).
/// </summary>
public sealed record Floor(string Name, string[] Folders, bool CyclesAllowed = false);
