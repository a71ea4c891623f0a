using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>Switches a panel off when its scene starts.</summary>
public sealed class PanelOFF : Behaviour
{
    /// <summary>The panel to switch off.</summary>
    public GameObject? PaneltoOff;

    protected override void Start() => PaneltoOff?.SetActive(false);
}
