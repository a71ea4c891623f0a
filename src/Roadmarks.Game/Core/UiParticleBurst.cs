using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Core;

/// <summary>
/// Stars that keep bursting out of the element's centre and fade as they fly, drawn as UI images; plays from
/// when it is switched on until <see cref="Stop"/>. Real time, so it plays while the game is paused.
/// </summary>
public sealed class UiParticleBurst : Behaviour
{
    /// <summary>Stars alive at once.</summary>
    public int count = 14;

    /// <summary>Seconds a star flies.</summary>
    public float lifetime = 1.2f;

    /// <summary>Canvas units a star travels in its life.</summary>
    public float distance = 260f;

    /// <summary>Star size in canvas units.</summary>
    public float size = 46f;

    /// <summary>Star colour.</summary>
    public Color color = Color.FromHex("#FFC933");

    [NotCloned]
    private readonly List<(Image Image, Vector2 Direction, float Age)> stars = new();

    [NotCloned]
    private readonly Random random = new();

    [NotCloned]
    private bool playing;

    /// <summary>Whether stars are still being sent out.</summary>
    public bool IsPlaying => playing;

    /// <summary>Starts bursting.</summary>
    public void Play()
    {
        playing = true;
        for (int i = 0; i < stars.Count; i++)
        {
            stars[i] = (stars[i].Image, stars[i].Direction, lifetime * i / Math.Max(1, stars.Count));
            stars[i].Image.GameObject.SetActive(true);
        }
    }

    /// <summary>Stops and hides every star.</summary>
    public void Stop()
    {
        playing = false;
        foreach ((Image image, _, _) in stars)
        {
            image.GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Star");
            go.Transform.SetParent(Transform, false);
            RectTransform rt = RectTransform.Of(go);
            rt.Place(UiPlace.Center with { Size = new(size, size) });
            Image image = go.AddComponent<Image>();
            image.Sprite = Sprites.Get(BuiltInSprites.Star);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.Color = color;
            stars.Add((image, RandomDirection(), lifetime * i / Math.Max(1, count)));
        }
    }

    protected override void OnEnable() => Play();

    protected override void Update()
    {
        if (!playing)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < stars.Count; i++)
        {
            (Image image, Vector2 dir, float age) = stars[i];
            age += dt;
            if (age >= lifetime)
            {
                age -= lifetime;
                dir = RandomDirection();
            }

            float t = age / lifetime;
            float eased = 1f - ((1f - t) * (1f - t));
            image.RectTransform.AnchoredPosition = dir * (distance * eased);
            image.Color = color.WithAlpha(1f - (t * t));
            image.Transform.LocalScale = new Vector3(0.6f + (0.6f * (1f - t)));
            stars[i] = (image, dir, age);
        }
    }

    private Vector2 RandomDirection()
    {
        float a = (float)(random.NextDouble() * Math.PI * 2d);
        float r = 0.55f + ((float)random.NextDouble() * 0.45f);
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }
}
