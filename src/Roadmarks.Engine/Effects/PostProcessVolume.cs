using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Effects;

/// <summary>
/// Colour grading of the 3D view: while any enabled volume is in a loaded scene, the renderer grades the
/// picture (warmer light, richer colour, a soft vignette). The settings switch it through <see cref="Behaviour.Enabled"/>.
/// </summary>
public class PostProcessVolume : Behaviour
{
    private static readonly HostLocal<int> ActiveOfHost = new();

    [NotCloned]
    private bool counted;

    /// <summary>True while an enabled volume is active in this host.</summary>
    public static bool AnyActive => ActiveOfHost.Value > 0;

    protected internal override void OnEnable()
    {
        if (!counted)
        {
            counted = true;
            ActiveOfHost.Value++;
        }
    }

    protected internal override void OnDisable() => Uncount();

    protected internal override void OnDestroy() => Uncount();

    private void Uncount()
    {
        if (counted)
        {
            counted = false;
            ActiveOfHost.Value--;
        }
    }
}
