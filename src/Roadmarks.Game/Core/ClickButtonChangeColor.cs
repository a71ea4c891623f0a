using Roadmarks.Engine.Input;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>Holds indicator buttons; it watches the pointer but changes nothing.</summary>
public sealed class ClickButtonChangeColor : Behaviour
{
    /// <summary>The indicator buttons.</summary>
    public Button?[] indicators = Array.Empty<Button?>();

    /// <summary>Whether the primary pointer button is held, as last seen.</summary>
    public bool PointerHeld { get; private set; }

    protected override void Update() => PointerHeld = InputSystem.GetMouseButton(0);
}
