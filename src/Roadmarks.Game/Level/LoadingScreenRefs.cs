using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Level;

/// <summary>The level scene's loading panel: the part that shows the next level's objective.</summary>
public class LoadingScreenRefs : Behaviour
{
    /// <summary>The objective part of the loading panel.</summary>
    public GameObject? objectives;
}
