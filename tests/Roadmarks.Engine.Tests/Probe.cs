using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Tests;

/// <summary>The calls made on probes, as "id.Callback" strings, shared by all probes of a test (one log per test thread).</summary>
internal static class CallLog
{
    [ThreadStatic]
    private static List<string>? calls;

    public static List<string> Calls => calls ??= new();

    public static void Add(string id, string what) => Calls.Add(id + "." + what);

    /// <summary>Clears the log and returns it, so a step reads "what happened since here".</summary>
    public static List<string> Reset()
    {
        Calls.Clear();
        return Calls;
    }
}

/// <summary>A behaviour that records its callbacks (updates only while <see cref="RecordUpdates"/>).</summary>
internal class Probe : Behaviour
{
    [ThreadStatic]
    private static string? nextId;

    public Probe()
    {
        Id = nextId ?? "?";
        nextId = null;
    }

    public string Id;
    public bool RecordUpdates = true;
    public int Updates;
    public int LastUpdateFrame = -1;
    public int UpdatesThisFrame;

    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStart;
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnDestroyed;

    protected internal override void Awake()
    {
        CallLog.Add(Id, "Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => CallLog.Add(Id, "OnEnable");

    protected internal override void Start()
    {
        CallLog.Add(Id, "Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        if (LastUpdateFrame == Time.FrameCount)
        {
            UpdatesThisFrame++;
        }
        else
        {
            LastUpdateFrame = Time.FrameCount;
            UpdatesThisFrame = 1;
        }

        Updates++;
        if (RecordUpdates)
        {
            CallLog.Add(Id, "Update");
        }

        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        if (RecordUpdates)
        {
            CallLog.Add(Id, "LateUpdate");
        }
    }

    protected internal override void OnDisable() => CallLog.Add(Id, "OnDisable");

    protected internal override void OnDestroy()
    {
        CallLog.Add(Id, "OnDestroy");
        OnDestroyed?.Invoke(this);
    }

    public void Ping() => CallLog.Add(Id, "Ping");

    /// <summary>Adds a probe named <paramref name="id"/>; the name is set before a wake that AddComponent runs at once.</summary>
    public static T On<T>(GameObject go, string id)
        where T : Probe, new()
    {
        nextId = id;
        return go.AddComponent<T>();
    }

    public static Probe On(GameObject go, string id) => On<Probe>(go, id);
}

/// <summary>A probe that the execution order puts before the default ones.</summary>
[ExecutionOrder(-100)]
internal sealed class EarlyProbe : Probe
{
}
