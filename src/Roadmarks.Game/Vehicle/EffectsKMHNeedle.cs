using System.Collections;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.Vehicle;

/// <summary>A speed effect: its image fills with the current car's speed, full from 80 km/h, five times a second.</summary>
public class EffectsKMHNeedle : Behaviour
{
    /// <summary>The image on this object, taken at start.</summary>
    public Image? _speedEffectsimage;

    /// <summary>Speed at a full effect, km/h.</summary>
    public const float FullKmh = 80f;

    protected override void Start()
    {
        _speedEffectsimage = GetComponent<Image>();
        StartCoroutine(Follow());
    }

    private IEnumerator Follow()
    {
        // One wait reused: a new one every 0.2 s would be garbage on every drive.
        var tick = new WaitForSeconds(0.2f);
        while (true)
        {
            // The player's car, not whichever car woke last (traffic, a replaced car).
            VehicleController? car = VehicleRegistry.ActivePlayerVehicle;
            if (_speedEffectsimage.Alive() && car != null)
            {
                _speedEffectsimage.FillAmount = car.SpeedKmh / FullKmh;
            }

            yield return tick;
        }
    }
}
