using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>A designer's note on an object.</summary>
public sealed class NoteOnInspector : Behaviour
{
    /// <summary>The note.</summary>
    public string Note = string.Empty;
}
