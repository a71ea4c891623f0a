namespace Roadmarks.Game.Menu;

/// <summary>The menu's modes; the value is the stored mode number (the menu numbers them from 1).</summary>
public enum ChapterType
{
    Career = 0,
    Parking = 1,
    Stunts = 2,
    FreeRoam = 3,
    Multiplayer = 4,
}
