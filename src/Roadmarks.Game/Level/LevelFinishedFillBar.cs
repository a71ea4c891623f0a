using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Level;

/// <summary>An image that fills from where it stands to full over <see cref="waitTime"/> seconds once enabled.</summary>
public class LevelFinishedFillBar : Behaviour
{
    public bool gamefinished;

    public Image? thisImage;

    /// <summary>Seconds a fill from 0 to 1 takes; must be positive.</summary>
    public float waitTime = 3f;

    protected override void OnEnable()
    {
        thisImage = GetComponent<Image>();
        gamefinished = true;
    }

    protected override void Update()
    {
        if (!gamefinished || thisImage == null)
        {
            return;
        }

        thisImage.FillAmount = Math.Min(1f, thisImage.FillAmount + (1f / Math.Max(waitTime, 1e-3f) * Time.DeltaTime));
        if (thisImage.FillAmount >= 1f)
        {
            gamefinished = false;
        }
    }
}
