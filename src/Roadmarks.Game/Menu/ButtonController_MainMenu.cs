using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Menu;

/// <summary>On a menu button: hands the button's kind to the menu when it is clicked.</summary>
public sealed class ButtonController_MainMenu : Behaviour
{
    /// <summary>What the button does.</summary>
    public MainMenu.MainMenuButtons ButtonMethod;

    /// <summary>The button (nothing in code reads it).</summary>
    public Button? button;

    /// <summary>The menu.</summary>
    public MainMenu? mainMenu;

    /// <summary>Bound to the button's click.</summary>
    public void HandleButtonInput() => mainMenu?.MainMenuButtonsCall(ButtonMethod);
}
