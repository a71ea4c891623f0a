using Roadmarks.Engine.Effects;

namespace Roadmarks.Game.Core;

/// <summary>The colour grading of the picture: the settings switch it on and off through its enabled state.</summary>
public class MobilePostProcessing : PostProcessVolume
{
}
