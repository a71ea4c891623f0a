using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Menu;

/// <summary>A soft glow that pulses round a button while it plays: marks the mode and level last played.</summary>
public sealed class ButtonShine : Behaviour
{
    /// <summary>The glow; hidden while stopped.</summary>
    public Image? glow;

    private float time;

    /// <summary>True while the glow pulses.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Starts the pulse from its beginning.</summary>
    public void Play()
    {
        IsPlaying = true;
        time = 0f;
        Apply();
    }

    public void Stop()
    {
        IsPlaying = false;
        Apply();
    }

    protected override void Update()
    {
        if (IsPlaying)
        {
            time += Time.UnscaledDeltaTime;
            Apply();
        }
    }

    private void Apply()
    {
        if (!EngineObject.IsAlive(glow))
        {
            return;
        }

        glow.Enabled = IsPlaying;
        float pulse = 0.55f + (0.45f * MathF.Sin(time * 4f));
        glow.Color = glow.Color.WithAlpha(pulse);
    }
}
