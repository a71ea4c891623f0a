namespace Roadmarks.Game.Core;

/// <summary>A dialog with a header, a body, an optional picture and buttons.</summary>
public sealed class SimpleModalWindow : ModalWindow<SimpleModalWindow>
{
}
