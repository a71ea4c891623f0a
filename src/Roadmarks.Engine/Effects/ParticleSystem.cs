using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Effects;

/// <summary>
/// A small particle emitter: while playing with emission on it emits <see cref="EmissionRate"/> particles a
/// second from its object along its forward axis; particles move, age and die. The renderer draws
/// <see cref="Particles"/>. Stopping ends emission and lets the live particles die out.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private readonly List<Particle> particles = new();
    [NotCloned]
    private readonly Random random;
    private float emitDebt;
    private bool playing;
    private bool toldBeforeWake;

    public ParticleSystem()
    {
        random = new Random(unchecked((int)InstanceId));
    }

    /// <summary>While false, a playing system emits nothing on its own; <see cref="Emit"/> still works.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public float StartLifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 1f;

    public float StartSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Random spread of the emission direction: 0 straight along forward, 1 about 45 degrees.</summary>
    public float Spread { get; set; } = 0.3f;

    /// <summary>Metres per second squared along world Y (negative falls).</summary>
    public float Gravity { get; set; }

    /// <summary>Emission stops at this many live particles.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>Starts playing when the object is first enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True between <see cref="Play"/> and <see cref="Stop"/>.</summary>
    public bool IsPlaying => playing && !IsDestroyed;

    /// <summary>The live particles, for drawing.</summary>
    public IReadOnlyList<Particle> Particles => particles;

    public int ParticleCount => particles.Count;

    public void Play()
    {
        playing = true;
        toldBeforeWake = true;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        toldBeforeWake = true;
        emitDebt = 0f;
        if (clear)
        {
            particles.Clear();
        }
    }

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        Vector3 origin = Transform.Position;
        Vector3 forward = Transform.Forward;
        for (int i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            var jitter = new Vector3(NextSigned(), NextSigned(), NextSigned()) * Spread;
            Vector3 dir = forward + jitter;
            dir = dir.LengthSquared() < 1e-8f ? forward : Vector3.Normalize(dir);
            particles.Add(new Particle
            {
                Position = origin,
                Velocity = dir * StartSpeed,
                Lifetime = StartLifetime,
                Size = StartSize,
                Color = StartColor,
            });
        }
    }

    protected internal override void Awake()
    {
        // A component that woke first may already have stopped this system; that call wins.
        if (PlayOnAwake && !toldBeforeWake)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        var fall = new Vector3(0f, Gravity * dt, 0f);
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            Particle p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }

        if (!playing || !EmissionEnabled || EmissionRate <= 0f)
        {
            return;
        }

        emitDebt += EmissionRate * dt;
        int whole = (int)emitDebt;
        if (whole > 0)
        {
            emitDebt -= whole;
            Emit(whole);
        }
    }

    [NotCloned]
    private RenderRegistry? registry;

    protected internal override void OnEnable()
    {
        registry = RenderRegistry.Current;
        registry.AddEffect(this);
    }

    protected internal override void OnDisable()
    {
        particles.Clear();
        registry?.RemoveEffect(this);
        registry = null;
    }

    protected internal override void OnDestroy()
    {
        registry?.RemoveEffect(this);
        registry = null;
    }

    private float NextSigned() => (float)((random.NextDouble() * 2.0) - 1.0);
}
