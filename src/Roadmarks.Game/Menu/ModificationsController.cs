using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Menu;

/// <summary>The modifications shop: paint, rims, camber, suspension and decals on the stand model.</summary>
public sealed class ModificationsController : Behaviour
{
    /// <summary>The menu.</summary>
    public MainMenu? mainMenu;

    /// <summary>The garage, which owns the stand models.</summary>
    public GarageController? garageController;
}
