using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Storage;
using Roadmarks.Engine.Timing;
using Roadmarks.Engine.UI;

namespace Roadmarks.Game.Level;

/// <summary>
/// The testers' panel: game speed, wiping the save and finishing the running level. It lives for the
/// whole run and puts its chosen speed back every 2 s of game time, whatever else changed it.
/// </summary>
public class DebugPanel : Behaviour
{
    // The running host's live DebugPanel (each host has its own).
    private static readonly HostLocal<DebugPanel?> InstanceOfHost = new();

    /// <summary>The level scene's controller (kept for the panel's layout; nothing here uses it).</summary>
    public LevelController? levelController;

    /// <summary>A button template for the panel's layout (nothing here uses it).</summary>
    public Template? buttonPrefab;

    /// <summary>The game-speed factor the panel keeps applying.</summary>
    public float timeScaleNow = 1f;

    /// <summary>The panel that stays for the run; later copies remove themselves.</summary>
    public static DebugPanel? Instance { get => InstanceOfHost.Value; private set => InstanceOfHost.Value = value; }

    public void DoubleSpeed() => SetSpeed(2f);

    public void TripleSpeed() => SetSpeed(3f);

    public void OriginalSpeed() => SetSpeed(1f);

    /// <summary>Puts the panel's speed back.</summary>
    public void TimeScaleCheck() => Time.TimeScale = timeScaleNow;

    /// <summary>Wipes every saved key, so the next menu start is a first run.</summary>
    public void DeletePrefs() => Prefs.DeleteAll();

    /// <summary>Finishes the running level, when a level is running.</summary>
    public void CompleteLevel()
    {
        GameController? controller = FindObjectOfType<GameController>();
        if (controller == null)
        {
            return;
        }

        controller.LevelFinished();
    }

    /// <summary>Finishes the running level with three stars, when a level is running.</summary>
    public void Get3Stars()
    {
        GameController? controller = FindObjectOfType<GameController>();
        if (controller == null)
        {
            return;
        }

        // The green rule bar goes to 0.9 and the car into the finish, which then completes with three stars.
        controller.AutoLevelComplete(3);
    }

    /// <summary>Bound to a button that has nothing to do yet.</summary>
    public void StartLevel()
    {
    }

    protected override void Awake()
    {
        // Two panels would fight over the time scale every 2 s; the first one stays.
        if (Instance.Alive() && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
    }

    protected override void Start()
    {
        if (Instance != this)
        {
            return;
        }

        DontDestroyOnLoad(GameObject);
        InvokeRepeating(nameof(TimeScaleCheck), 2f, 2f);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void SetSpeed(float scale)
    {
        timeScaleNow = scale;
        Time.TimeScale = scale;
    }
}
