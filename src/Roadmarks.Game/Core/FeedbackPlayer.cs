using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.Core;

/// <summary>
/// A feedback effect (a short haptic buzz) that scene objects play and stop. It plays only while the global
/// <see cref="Haptics"/> switch is on and reports every play, so a desktop host can turn it into a rumble.
/// </summary>
public sealed class FeedbackPlayer : Behaviour
{
    private static readonly HostLocal<Action<FeedbackPlayer, Vector3?, float>?> PlayedOfHost = new();


    /// <summary>Seconds one play lasts.</summary>
    public float duration = 0.15f;

    /// <summary>The clip of its haptic step; when set, a play lasts as long as the clip.</summary>
    public HapticClip? hapticClip;

    [NotCloned]
    private float playingUntil = -1f;

    /// <summary>Raised with the player, the world position (none for a plain play) and the intensity of each play.</summary>
    public static event Action<FeedbackPlayer, Vector3?, float>? Played
    {
        add => PlayedOfHost.Value += value;
        remove => PlayedOfHost.Value -= value;
    }

    /// <summary>How many times it was asked to play.</summary>
    public int PlayRequests { get; private set; }

    /// <summary>Where the last positioned play was, if any.</summary>
    public Vector3? LastPosition { get; private set; }

    /// <summary>The intensity of the last play.</summary>
    public float LastIntensity { get; private set; }

    /// <summary>Whether a play is running now.</summary>
    public bool IsPlaying => Time.RealtimeSinceStartup < playingUntil;

    /// <summary>Plays at full intensity.</summary>
    public void PlayFeedbacks() => Play(null, 1f);

    /// <summary>Plays at a world position with an intensity.</summary>
    public void PlayFeedbacks(Vector3 position, float feedbacksIntensity = 1f) => Play(position, feedbacksIntensity);

    /// <summary>Stops a running play.</summary>
    public void StopFeedbacks() => playingUntil = -1f;

    private void Play(Vector3? position, float intensity)
    {
        PlayRequests++;
        LastPosition = position;
        LastIntensity = intensity;
        if (!Haptics.Enabled)
        {
            return;
        }

        playingUntil = Time.RealtimeSinceStartup + (hapticClip?.Duration ?? duration);
        PlayedOfHost.Value?.Invoke(this, position, intensity);
    }
}
