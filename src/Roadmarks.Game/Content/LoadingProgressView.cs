using System.Globalization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Content;

/// <summary>
/// Shows a loading screen's progress: the bar glides towards the load's progress (an asynchronous load
/// reports 0.9 while it waits to switch, so that reads as full) and the label gives the percentage.
/// </summary>
public sealed class LoadingProgressView : Behaviour
{
    private int shownPercent = -1;

    public AA_StartLoadingScreen? Screen { get; set; }

    public Slider? Bar { get; set; }

    public Text? Label { get; set; }

    /// <summary>The fraction shown now, 0 to 1.</summary>
    public float Shown { get; private set; }

    protected override void Update()
    {
        float target = EngineObject.IsAlive(Screen) ? Math.Clamp(Screen.Progress / 0.9f, 0f, 1f) : 0f;

        // Glide rather than jump, in real time so a paused game still shows movement.
        Shown = Math.Min(target, Shown + (Time.UnscaledDeltaTime * 2.5f));
        if (target < Shown)
        {
            Shown = target;
        }

        if (EngineObject.IsAlive(Bar))
        {
            Bar.Value = Shown;
        }

        int percent = (int)MathF.Floor(Shown * 100f);
        if (percent != shownPercent && EngineObject.IsAlive(Label))
        {
            shownPercent = percent;
            Label.Value = "Loading… " + percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
