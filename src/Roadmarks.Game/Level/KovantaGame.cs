namespace Roadmarks.Game.Level;

/// <summary>Holds the game-wide level-type enumeration.</summary>
public class KovantaGame
{
    /// <summary>The kind of a level; the value is the stored number.</summary>
    public enum levelType
    {
        /// <summary>A rule-teaching level in the city (scene 4).</summary>
        Career = 0,

        /// <summary>A parking level (scene 9).</summary>
        Parking = 1,

        /// <summary>A stunts level (scene 10).</summary>
        Stunts = 2,

        /// <summary>The open city (scene 4).</summary>
        FreeRoam = 3,
    }
}
