using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.Menu;

/// <summary>Turns a showcase car slowly on its plinth, so the showroom is never a still picture.</summary>
public sealed class ShowcaseTurntable : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float degreesPerSecond = 9f;

    /// <summary>The transform turned about its vertical axis; none: this object's.</summary>
    public Transform? turned;

    private float yaw;

    protected override void Start() => yaw = (turned ?? Transform).LocalEulerAngles.Y;

    protected override void Update()
    {
        yaw = (yaw + (degreesPerSecond * Time.DeltaTime)) % 360f;
        (turned ?? Transform).LocalRotation = MathUtil.FromEuler(0f, yaw, 0f);
    }
}
