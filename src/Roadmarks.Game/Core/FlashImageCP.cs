using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>Flashes an image white when its event is raised, and clears it <see cref="timeToNorm"/> seconds later.</summary>
public class FlashImageCP : GameEventListener
{
    /// <summary>Seconds the flash lasts.</summary>
    public float timeToNorm;

    /// <summary>The image that flashes.</summary>
    public Image? flashImage;

    /// <summary>Turns the image opaque white and schedules its return to clear.</summary>
    public override void OnEventRaised()
    {
        if (flashImage != null)
        {
            flashImage.Color = new Color(1f, 1f, 1f, 1f);
        }

        Invoke(nameof(BackToNormal), timeToNorm);
        base.OnEventRaised();
    }

    /// <summary>Makes the image fully transparent.</summary>
    public void BackToNormal()
    {
        if (flashImage != null)
        {
            flashImage.Color = new Color(0f, 0f, 0f, 0f);
        }
    }
}
