using System.Collections;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.Vehicle;

/// <summary>Eases the field of view of the camera on its object to a new value over a duration.</summary>
public class ChangeFOV : Behaviour
{
    /// <summary>Starts the easing; the first step runs at once, and a zero duration sets the value at once.</summary>
    public void ChangeFOVTween(float newFOV, float duration) => StartCoroutine(Ease(newFOV, duration));

    private IEnumerator Ease(float newFOV, float duration)
    {
        Camera? cam = GetComponent<Camera>();
        if (cam == null)
        {
            yield break;
        }

        float start = cam.FieldOfView;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            cam.FieldOfView = start + ((newFOV - start) * Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
        }

        cam.FieldOfView = newFOV;
    }
}
