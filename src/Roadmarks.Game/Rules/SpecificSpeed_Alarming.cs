using System.Globalization;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Rules;

/// <summary>Starts a speed-limit stretch: leaving it sets the limit the HUD shows and the speed warning compares against.</summary>
public class SpecificSpeed_Alarming : Behaviour, ITriggerListener
{
    // The running host's live SpecificSpeed_Alarming (each host has its own).
    private static readonly HostLocal<SpecificSpeed_Alarming?> InstanceOfHost = new();

    /// <summary>The stretch the car last entered (the warning reads its limit).</summary>
    public static SpecificSpeed_Alarming? _instance { get => InstanceOfHost.Value; set => InstanceOfHost.Value = value; }

    public int speedLimitWarn = 50;

    private string? shown;
    private int shownFor;

    protected override void OnEnable() => _instance = this;

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != "Player")
        {
            return;
        }

        _instance = this;
        if (GameController.Instance?.warningSpeed is { } label)
        {
            if (shownFor != speedLimitWarn || shown == null)
            {
                shownFor = speedLimitWarn;
                shown = speedLimitWarn.ToString(CultureInfo.InvariantCulture);
            }

            label.Value = shown;
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
