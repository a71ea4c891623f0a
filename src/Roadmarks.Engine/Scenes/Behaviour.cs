using System.Collections;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Scenes;

/// <summary>
/// A component with an enabled flag and the engine's callbacks. Override only the callbacks you need:
/// the engine calls Update, FixedUpdate and LateUpdate only on types that override them.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool awakened;
    internal bool started;
    internal bool enabledState;
    internal bool startQueued;
    internal int executionOrder;
    internal BehaviourTypeInfo typeInfo = null!;

    protected Behaviour()
    {
        typeInfo = BehaviourTypeInfo.Of(GetType());
        executionOrder = typeInfo.ExecutionOrder;
    }

    /// <summary>A disabled component gets no update and no enable callbacks; delayed calls still run.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || destroyed || !IsAttached)
            {
                enabled = value;
                return;
            }

            enabled = value;
            SceneManager.Runtime.Lifecycle.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !destroyed && GameObject.ActiveInHierarchy;

    /// <summary>Called once, when the object is first active.</summary>
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once before the first update; all wakes of a scene load come before any start.</summary>
    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Desktop: the window was minimised (true) or restored (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The window is about to close.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    // ---- delayed calls by method name ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay)
    {
        if (destroyed)
        {
            return;
        }

        SceneManager.Runtime.Scheduler.ScheduleInvoke(this, methodName, delay, -1f);
    }

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (destroyed)
        {
            return;
        }

        SceneManager.Runtime.Scheduler.ScheduleInvoke(this, methodName, delay, Math.Max(repeatRate, 0.0001f));
    }

    public void CancelInvoke() => SceneManager.Runtime.Scheduler.CancelInvokes(this, null);

    public void CancelInvoke(string methodName) => SceneManager.Runtime.Scheduler.CancelInvokes(this, methodName);

    public bool IsInvoking() => SceneManager.Runtime.Scheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => SceneManager.Runtime.Scheduler.IsInvoking(this, methodName);

    // ---- timed routines ----

    /// <summary>Runs an iterator until its first wait, then resumes it as its waits come due.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        return SceneManager.Runtime.Scheduler.StartCoroutine(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null)
        {
            SceneManager.Runtime.Scheduler.StopCoroutine(routine);
        }
    }

    public void StopAllCoroutines() => SceneManager.Runtime.Scheduler.StopCoroutines(this);
}
