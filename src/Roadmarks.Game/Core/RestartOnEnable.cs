using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>Plays the particle system on its object whenever it is enabled.</summary>
public sealed class RestartOnEnable : Behaviour
{
    protected override void OnEnable() => GetComponent<ParticleSystem>()?.Play();
}
