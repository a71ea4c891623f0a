using Roadmarks.Engine.Analytics;
using Roadmarks.Engine.Device;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Engine.Hosting;

/// <summary>
/// Runs the frame loop. The desktop host and the headless host differ only in where time and input come
/// from and whether anything is drawn: headless frames are a fixed 1/60 s.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>The headless frame length.</summary>
    public const float HeadlessFrameSeconds = 1f / 60f;

    /// <summary>At most this many fixed steps run in one frame; the rest of a long frame is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private static readonly HostLocal<GameHost?> Running = new();

    private readonly EngineRuntime runtime;
    private readonly MainThreadQueue mainThread;
    private readonly InputState scriptedInput = new();
    private readonly InputState frameInput = new();
    private readonly Action<Action> runPosted;
    private double fixedAccumulator;
    private bool paused;
    private bool disposed;

    public GameHost(HostOptions options, BuildTable buildTable)
    {
        Options = options;
        Services = HostServices.ForNewHost();
        Services.MakeCurrent();
        using HostServices.StepScope inForce = Services.BeginStep();
        Running.Value = this;
        mainThread = MainThread.Queue;

        // Everything below lands in this host's own state; a fresh host starts from the defaults.
        Log.WriteToConsole = options.LogToConsole;
        DeviceInfo.MemoryOverride = options.MemoryMb;
        DeviceInfo.ForceOffline = options.Offline;
        GameRandom.Reseed(options.Seed ?? Environment.TickCount);

        if (options.SaveDirectory != null)
        {
            Directory.CreateDirectory(options.SaveDirectory);
            Log.OpenFile(Path.Combine(options.SaveDirectory, "roadmarks.log"));
            Prefs.Store = KeyValueStore.Open(options.SaveDirectory);
            AnalyticsService.FilePath = Path.Combine(options.SaveDirectory, AnalyticsService.FileName);
        }
        else
        {
            Prefs.Store = new KeyValueStore();
            AnalyticsService.FilePath = null;
        }

        runtime = new EngineRuntime(buildTable) { RethrowCallbackExceptions = options.RethrowCallbackExceptions };
        runtime.SceneChangeFinished += Prefs.Store.Save;
        EngineRuntime.Install(Services, runtime);
        runPosted = RunPosted;
    }

    /// <summary>
    /// The host that runs now: the one stepping a frame on this thread, else the one last created or entered
    /// on this flow.
    /// </summary>
    public static GameHost? Current => Running.Value;

    /// <summary>Everything this host owns; worker threads made for it keep this.</summary>
    public HostServices Services { get; }

    public HostOptions Options { get; }

    public bool QuitRequested { get; private set; }

    public int FrameCount { get; private set; }

    internal EngineRuntime Runtime => runtime;

    /// <summary>Asks the loop to end after this frame (the game's exit button).</summary>
    public static void Quit()
    {
        if (Current != null)
        {
            Current.QuitRequested = true;
        }
    }

    /// <summary>Makes this host the one static calls reach on this flow until the scope ends (tests with two hosts).</summary>
    public HostServices.Scope Enter() => Services.Enter();

    /// <summary>Loads the first scene at once.</summary>
    public void Start()
    {
        using HostServices.StepScope inForce = Services.BeginStep();
        int index = Options.StartScene;
        if (!runtime.BuildTable.TryGet(index, out ISceneBuilder? builder))
        {
            throw new ArgumentException($"there is no scene with build index {index}");
        }

        runtime.LoadNow(index, builder, LoadSceneMode.Single);
    }

    /// <summary>One headless frame of exactly 1/60 s.</summary>
    public void Step() => RunFrame(HeadlessFrameSeconds, null);

    public void Step(int frames)
    {
        for (int i = 0; i < frames && !QuitRequested; i++)
        {
            Step();
        }
    }

    /// <summary>Steps headless frames until the condition holds or <paramref name="maxFrames"/> pass; true if it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>
    /// One frame: input, main-thread queue, fixed steps, update, due timers, late update, end of frame,
    /// deferred destroys, scene loads, save. <paramref name="liveInput"/> is the window's input (null headless).
    /// </summary>
    public void RunFrame(float realDeltaSeconds, InputState? liveInput)
    {
        using HostServices.StepScope inForce = Services.BeginStep();
        FrameCount++;
        Time.BeginFrame(realDeltaSeconds);

        // 1. input
        InputScript? script = Options.InputScript;
        script?.Apply(FrameCount, scriptedInput);

        if (liveInput != null)
        {
            frameInput.CopyFrom(liveInput);
            for (int k = 0; k < frameInput.Keys.Length; k++)
            {
                frameInput.Keys[k] |= scriptedInput.Keys[k];
            }

            // A scripted click owns the pointer on its press and release frames.
            if (script != null && script.DrivesPointer(FrameCount))
            {
                frameInput.MousePosition = scriptedInput.MousePosition;
                frameInput.MouseButtons[0] = scriptedInput.MouseButtons[0];
            }

            InputSystem.BeginFrame(frameInput);
        }
        else
        {
            InputSystem.BeginFrame(scriptedInput);
        }

        // 2. main-thread queue
        mainThread.BindToCurrentThread();
        mainThread.Drain(runPosted);

        // 3. fixed steps
        runtime.Lifecycle.RunPendingStarts();
        fixedAccumulator += Time.FrameDeltaTime;
        int steps = 0;
        float fixedDt = Time.FixedDeltaTime;
        while (fixedAccumulator >= fixedDt - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= fixedDt;
            steps++;
            Time.InFixedStep = true;
            try
            {
                runtime.Lifecycle.RunFixedUpdate();
                foreach (IFixedStepSystem s in runtime.FixedSystems)
                {
                    s.Step(fixedDt);
                }

                Time.AdvanceFixed();
                foreach (IFixedStepSystem s in runtime.FixedSystems)
                {
                    s.DispatchContacts();
                }

                runtime.Scheduler.RunAfterFixed();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }

        if (steps == MaxFixedStepsPerFrame && fixedAccumulator > fixedDt)
        {
            fixedAccumulator = 0;
        }

        // 4. update
        runtime.Lifecycle.RunPendingStarts();
        runtime.Lifecycle.RunUpdate();
        Tweens.TweenManager.RunFrame(runtime);

        // 5. delayed calls and routines
        runtime.Scheduler.RunDue();

        // 6. late update, end of frame, destroys, scene loads, save
        runtime.Lifecycle.RunLateUpdate();
        runtime.Scheduler.RunEndOfFrame();
        runtime.FlushDestroys();
        runtime.ProcessSceneLoads();
        Prefs.Store.Save();
    }

    private void RunPosted(Action work) => runtime.Call(work, "main-thread work");

    /// <summary>The window was minimised (true) or restored (false): every live behaviour hears it once.</summary>
    public void SetApplicationPaused(bool value)
    {
        if (paused == value)
        {
            return;
        }

        using HostServices.StepScope inForce = Services.BeginStep();
        paused = value;
        foreach (Behaviour b in runtime.Lifecycle.AllBehaviours())
        {
            if (HearsApplicationEvents(b))
            {
                runtime.Call(b, x => x.OnApplicationPause(value));
            }
        }
    }

    // Components of active objects hear the window's events, also disabled ones; a component that never
    // woke (its object was never active) must not get a callback before its Awake.
    private static bool HearsApplicationEvents(Behaviour b) => !b.destroyed && b.awakened && b.GameObject.ActiveInHierarchy;

    /// <summary>Tells every behaviour the game is quitting and writes the save, also if a failing save was waiting to retry; false when it could not be written.</summary>
    public bool Shutdown()
    {
        using HostServices.StepScope inForce = Services.BeginStep();
        foreach (Behaviour b in runtime.Lifecycle.AllBehaviours())
        {
            if (HearsApplicationEvents(b))
            {
                runtime.Call(b, static x => x.OnApplicationQuit());
            }
        }

        return Prefs.Store.Flush();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        HostServices.StepScope inForce = Services.BeginStep();
        foreach (object s in runtime.Services.Values)
        {
            (s as IDisposable)?.Dispose();
        }

        Prefs.Store.Save();
        runtime.MarkAllDead();
        Log.CloseFile();
        inForce.Dispose();
        Services.Dispose();
    }
}
