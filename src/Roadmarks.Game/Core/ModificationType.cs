namespace Roadmarks.Game.Core;

/// <summary>The kinds of modification the shop sells. Member names are part of the save's key names.</summary>
public enum ModificationType
{
    Paint = 0,
    Rims = 1,
    Camber = 2,
    Suspension = 3,
    Decals = 4,
}
