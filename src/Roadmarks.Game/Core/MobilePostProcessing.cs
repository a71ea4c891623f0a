using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>Stands for the colour grading of the picture: the settings switch it on and off through <see cref="Behaviour.Enabled"/>.</summary>
public class MobilePostProcessing : Behaviour
{
}
