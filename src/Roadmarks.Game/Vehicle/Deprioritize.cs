using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Vehicle;

/// <summary>Drops the virtual camera on its object out of use <see cref="timeDelay"/> seconds after start.</summary>
public class Deprioritize : Behaviour
{
    public float timeDelay = 4f;

    public void NoPriority()
    {
        VirtualCamera? cam = GetComponent<VirtualCamera>();
        if (cam != null)
        {
            cam.Priority = 0;
        }
    }

    protected override void Start() => Invoke(nameof(NoPriority), timeDelay);
}
