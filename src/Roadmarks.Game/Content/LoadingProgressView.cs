using System.Globalization;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Content;

/// <summary>
/// Shows a loading screen's progress. The screen first waits its delay, then loads: the bar covers the
/// wait in its first <see cref="WaitShare"/> and the load's progress in the rest (an asynchronous load
/// reports 0.9 while it waits to switch, which reads as full). It glides rather than jumps, never goes
/// back, and the label gives the percentage.
/// </summary>
public sealed class LoadingProgressView : Behaviour
{
    /// <summary>The part of the bar that stands for the wait before the load.</summary>
    public const float WaitShare = 0.35f;

    private int shownPercent = -1;
    private float waited;

    public AA_StartLoadingScreen? Screen { get; set; }

    public Slider? Bar { get; set; }

    public Text? Label { get; set; }

    /// <summary>The fraction shown now, 0 to 1.</summary>
    public float Shown { get; private set; }

    /// <summary>Where the bar is heading: the wait's share so far, then the load's.</summary>
    public float Target
    {
        get
        {
            if (!EngineObject.IsAlive(Screen))
            {
                return 0f;
            }

            if (Screen.IsLoading)
            {
                return WaitShare + ((1f - WaitShare) * Math.Clamp(Screen.Progress / 0.9f, 0f, 1f));
            }

            return Screen.delay <= 0f ? WaitShare : WaitShare * Math.Clamp(waited / Screen.delay, 0f, 1f);
        }
    }

    protected override void Update()
    {
        waited += Time.DeltaTime;
        Shown = Math.Max(Shown, Math.Min(Target, Shown + (Time.UnscaledDeltaTime * 4f)));
        if (EngineObject.IsAlive(Bar))
        {
            Bar.Value = Shown;
        }

        int percent = (int)MathF.Floor(Shown * 100f);
        if (percent != shownPercent && EngineObject.IsAlive(Label))
        {
            shownPercent = percent;
            Label.Value = Localization.Format(GameTexts.LoadingPercent, percent);
        }
    }
}
