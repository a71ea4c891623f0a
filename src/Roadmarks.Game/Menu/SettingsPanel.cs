using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Menu;

/// <summary>The settings panel: shows and changes the player's stored settings.</summary>
public sealed class SettingsPanel : Behaviour
{
}
