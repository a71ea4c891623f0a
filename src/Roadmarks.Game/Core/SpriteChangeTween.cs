using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>An endless slideshow on one image: each sprite fades in, stays, fades out, then the next one.</summary>
public class SpriteChangeTween : Behaviour
{
    public Image? image;

    /// <summary>The slides, at least one.</summary>
    public Sprite?[] allSprites = [];

    /// <summary>The index of the sprite shown.</summary>
    public int counter;

    /// <summary>Seconds of each fade in and fade out.</summary>
    public float fadeInterval = 1f;

    /// <summary>Seconds a slide stays fully shown.</summary>
    public float intervalBTWFade = 1f;

    /// <summary>Start on a random slide (then go on in order).</summary>
    public bool randomOrder;

    /// <summary>Start at once rather than after a random wait of up to a second.</summary>
    public bool startAtZero;

    /// <summary>The alpha of a fully shown slide.</summary>
    public float fullAlphaVal = 1f;

    /// <summary>Shows the current sprite and runs its fade in, stay and fade out, then the next one.</summary>
    public void AnimateImageFade()
    {
        if (image == null || allSprites.Length == 0 || !image.Alive())
        {
            return;
        }

        if (counter < 0 || counter >= allSprites.Length)
        {
            counter = 0;
        }

        image.Sprite = allSprites[counter];
        Tween.Sequence()
            .Append(image.TweenFade(fullAlphaVal, fadeInterval))
            .AppendInterval(intervalBTWFade)
            .Append(image.TweenFade(0f, fadeInterval))
            .SetTarget(image)
            .OnComplete(GoToNextOne);
    }

    /// <summary>Moves to the next sprite, wrapping to the first, and shows it.</summary>
    public void GoToNextOne()
    {
        counter++;
        if (counter >= allSprites.Length)
        {
            counter = 0;
        }

        AnimateImageFade();
    }

    protected override void Start()
    {
        if (image == null || allSprites.Length == 0)
        {
            // Nothing to show: say so instead of failing on the first slide.
            Log.Warning($"SpriteChangeTween on '{Name}' needs an image and at least one sprite.");
            return;
        }

        if (randomOrder)
        {
            counter = GameRandom.Cosmetic.Next(allSprites.Length);
        }

        if (startAtZero)
        {
            AnimateImageFade();
        }
        else
        {
            Invoke(nameof(AnimateImageFade), GameRandom.Cosmetic.NextSingle());
        }
    }
}
