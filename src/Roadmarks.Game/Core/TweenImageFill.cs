using System.Collections;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>Fills an image from empty to full (or empties it) at a constant speed, then runs its list.</summary>
public class TweenImageFill : Behaviour
{
    /// <summary>Seconds of real time waited before a fill that starts with the scene.</summary>
    public float timedelay;

    /// <summary>Seconds the fill takes.</summary>
    public float timeToFill;

    /// <summary>Fill once when the scene starts.</summary>
    public bool doOnStart;

    /// <summary>True fills 0 to 1; false empties 1 to 0.</summary>
    public bool from;

    /// <summary>The image to fill; the image on the same object when left empty.</summary>
    public Image? image;

    /// <summary>Runs when a fill completes.</summary>
    public EventList toDoOnComplete = new();

    /// <summary>Sets the fill to its start value and tweens it to the other end.</summary>
    public void ImageFillTween()
    {
        if (image == null)
        {
            Log.Warning($"TweenImageFill on '{Name}' has no image to fill.");
            return;
        }

        image.FillAmount = from ? 0f : 1f;
        image.TweenFillAmount(from ? 1f : 0f, timeToFill).SetEase(Ease.Linear).OnComplete(MyCallback);
    }

    /// <summary>Runs the completion list.</summary>
    public void MyCallback() => toDoOnComplete.Invoke();

    protected override void Awake() => image ??= GetComponent<Image>();

    protected override void Start()
    {
        if (doOnStart)
        {
            StartCoroutine(FillAfterDelay());
        }
    }

    private IEnumerator FillAfterDelay()
    {
        yield return new WaitForSecondsRealtime(timedelay);
        ImageFillTween();
    }
}
