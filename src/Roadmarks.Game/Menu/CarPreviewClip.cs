using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.Menu;

/// <summary>
/// The preview camera's clip "VcamAnimationCarPreview": the camera on the dolly swings from the car's
/// front three-quarter round its side, closing in and rising, over <see cref="Length"/> seconds at speed 1.
/// </summary>
public sealed class CarPreviewClip : Behaviour
{
    /// <summary>The clip's name, as the level scenes play it.</summary>
    public const string ClipName = "VcamAnimationCarPreview";

    /// <summary>Seconds the clip lasts at speed 1.</summary>
    public float Length = 3f;

    /// <summary>The swing round the dolly, in degrees, from start to end.</summary>
    public float FromYaw = -65f;

    public float ToYaw = 25f;

    /// <summary>Distance from the dolly and height above it, from start to end.</summary>
    public Vector2 FromDistanceHeight = new(9.5f, 3.2f);

    public Vector2 ToDistanceHeight = new(7.5f, 3.8f);

    /// <summary>The transform the clip moves (the virtual camera's).</summary>
    public Transform? target;

    private float played;
    private float speed;

    /// <summary>Called once when the clip has played to its end.</summary>
    public Action? Finished;

    /// <summary>Whether the clip is playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Plays the clip from its start at <paramref name="playSpeed"/> times its own pace.</summary>
    public void Play(float playSpeed = 1f)
    {
        played = 0f;
        speed = MathF.Max(0.01f, playSpeed);
        IsPlaying = true;
        Sample(0f);
    }

    /// <summary>Seconds the clip takes at the speed it plays now.</summary>
    public float Duration => Length / (IsPlaying ? speed : 1f);

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        played += Time.DeltaTime * speed;
        float t = Math.Clamp(played / MathF.Max(0.01f, Length), 0f, 1f);
        Sample(t);
        if (t >= 1f)
        {
            IsPlaying = false;
            Finished?.Invoke();
        }
    }

    private void Sample(float t)
    {
        if (!target.Alive())
        {
            return;
        }

        // Eased, so the swing starts and settles softly.
        float e = t * t * (3f - (2f * t));
        float yaw = (FromYaw + ((ToYaw - FromYaw) * e)) * MathUtil.Deg2Rad;
        Vector2 dh = Vector2.Lerp(FromDistanceHeight, ToDistanceHeight, e);
        target.LocalPosition = new Vector3(MathF.Sin(yaw) * -dh.X, dh.Y, MathF.Cos(yaw) * -dh.X);
    }
}
