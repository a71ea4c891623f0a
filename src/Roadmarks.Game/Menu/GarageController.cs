using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Menu;

/// <summary>The garage: browses the catalogue's vehicles on their showcase spots; buy, unlock and select.</summary>
public sealed class GarageController : Behaviour
{
    /// <summary>The menu.</summary>
    public MainMenu? mainMenu;
}
