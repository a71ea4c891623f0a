using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>On devices under 2048 MB hides decorative objects and silences particle systems when its object wakes.</summary>
public sealed class ToCloseOnLowEnd : Behaviour
{
    /// <summary>Objects deactivated on small devices.</summary>
    public GameObject?[] toCloseOnLowEndPhones = Array.Empty<GameObject?>();

    /// <summary>Particle systems whose emission is switched off and which are stopped.</summary>
    public List<ParticleSystem?> allParticleSystems = new();

    protected override void Awake()
    {
        if (!PlayerPrefsManager.IsLowEnd(2048f))
        {
            return;
        }

        foreach (GameObject? go in toCloseOnLowEndPhones)
        {
            if (go.Alive())
            {
                go.SetActive(false);
            }
        }

        foreach (ParticleSystem? ps in allParticleSystems)
        {
            if (ps.Alive())
            {
                ps.EmissionEnabled = false;
                ps.Stop();
            }
        }
    }
}
