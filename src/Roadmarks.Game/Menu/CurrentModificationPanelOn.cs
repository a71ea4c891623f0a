using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.Menu;

/// <summary>
/// On a shop panel: while enabled, draws the main camera toward the panel's view pose after every frame's
/// updates. Placed on the camera itself, each step is a smooth approach to the view.
/// </summary>
public sealed class CurrentModificationPanelOn : Behaviour
{
    /// <summary>The view pose for this panel.</summary>
    public Transform? panelNameViewModif;

    /// <summary>How fast the camera closes in (per second).</summary>
    public float transitionSpeed = 3f;

    /// <summary>The pose the camera moves toward.</summary>
    public Transform? currentView;

    /// <summary>The camera it moves (the object tagged "MainCamera").</summary>
    public GameObject? cam;

    protected override void OnEnable()
    {
        cam = GameObject.FindWithTag("MainCamera");
        currentView = panelNameViewModif;
    }

    protected override void LateUpdate()
    {
        if (!cam.Alive() || !currentView.Alive())
        {
            return;
        }

        float t = Math.Clamp(Time.DeltaTime * transitionSpeed, 0f, 1f);
        Transform c = cam.Transform;
        c.Position = Transform.Position + ((currentView.Position - Transform.Position) * t);
        Vector3 from = c.EulerAngles;
        Vector3 to = currentView.EulerAngles;
        c.EulerAngles = new Vector3(Step(from.X, to.X, t), Step(from.Y, to.Y, t), Step(from.Z, to.Z, t));
    }

    /// <summary>Moves <paramref name="from"/> toward <paramref name="to"/> by <paramref name="t"/> of the shortest turn between them (degrees).</summary>
    public static float Step(float from, float to, float t) => MathUtil.Wrap360(from + (ShortestDifference(from, to) * t));

    /// <summary>The turn from <paramref name="from"/> to <paramref name="to"/> in (-180, 180] degrees.</summary>
    public static float ShortestDifference(float from, float to)
    {
        float d = MathUtil.Wrap360(to - from);
        return d > 180f ? d - 360f : d;
    }
}
