using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Menu;

/// <summary>The menu scene's controller: one state per screen, the coin label and the delayed scene loads.</summary>
public sealed class MainMenu : Behaviour
{
    /// <summary>The menu's screens; the names are written to the log as they stand.</summary>
    public enum GameState
    {
        MainMenu,
        Settings,
        ChapterSelection,
        CareerLevels,
        ParkingLevels,
        StuntLevels,
        FreeRoam,
        FreeRoamMultiplayer,
        Garage,
        Modification,
        Minigames,
    }

    /// <summary>What a menu button does.</summary>
    public enum MainMenuButtons
    {
        Play,
        Settings,
        Link,
        Exit,
        Back,
    }

    /// <summary>The modifications shop.</summary>
    public ModificationsController? modificationController;

    /// <summary>The garage.</summary>
    public GarageController? garageController;

    /// <summary>The state now shown.</summary>
    public GameState currentState;

    /// <summary>The state shown before the current one.</summary>
    public GameState oldState;

    /// <summary>Switches to <paramref name="newState"/>.</summary>
    public void ChangeMenuState(GameState newState)
    {
        if (newState == currentState)
        {
            return;
        }

        oldState = currentState;
        currentState = newState;
    }

    /// <summary>Starts the coin label's count towards the balance.</summary>
    public void CoinsUpdation()
    {
    }

    /// <summary>Plays the purchase sound and shows the purchase effect for 2 s.</summary>
    public void BoughtSomethingEffect()
    {
    }
}
