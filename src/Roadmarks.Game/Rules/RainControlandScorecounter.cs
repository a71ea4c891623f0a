using System.Collections;
using Roadmarks.Engine;
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;
using Roadmarks.Game.Core;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Rules;

/// <summary>
/// The rain rule of a rain level. A rain trigger starts a 5 s countdown, then 30 s of rain: the wipers
/// on during the first 15 s earn the merit, else the 16th second brings the fine; a car that earned the
/// merit and switched the wipers off by the rain's last second earns a second merit.
/// </summary>
public class RainControlandScorecounter : Behaviour
{
    // The running host's live RainControlandScorecounter (each host has its own).
    private static readonly HostLocal<RainControlandScorecounter?> InstanceOfHost = new();

    public static RainControlandScorecounter? _instance { get => InstanceOfHost.Value; set => InstanceOfHost.Value = value; }

    /// <summary>The rain effect's template; it stays untouched, the rain is a copy of it.</summary>
    public GameObject? rain_GameObject;

    /// <summary>The rain effect made from the template, re-activated for a later rain.</summary>
    public GameObject? rainInstance;

    /// <summary>The camera the rain follows.</summary>
    public Transform? cameraToAttachTo;

    /// <summary>This level has rain.</summary>
    public bool _levelRain;

    public float TimeToRainStart;

    public bool _toRainStart;

    public bool _raining;

    public float totalTime_Of_raining;

    public AudioClip? _rainClip;

    public AudioSource? _audioSource;

    /// <summary>The rain effect is showing.</summary>
    public bool _controlUpdate;

    /// <summary>The in-time judgement was given.</summary>
    public bool _pressedwithinTime;

    /// <summary>The wiper merit was earned.</summary>
    public bool wiperisOnOneTime;

    /// <summary>The end-of-rain judgement was given.</summary>
    public bool __pressedAfterTime;

    /// <summary>Makes this a rain level (before the scene starts).</summary>
    public void EnableRain() => _levelRain = true;

    /// <summary>The wipers stayed off: message and fine (coins only while they cover it).</summary>
    public void Fine_Rain_Waiper()
    {
        InstructionsScript._instance?.OnWiperUnFollowRules();
        TrafficRulesandReward? scorer = TrafficRulesandReward._instace;
        if (scorer == null)
        {
            return;
        }

        float v = scorer.wiperOnOffValue;
        RuleBar.Fine(scorer._redGreenBarReward, v);
        RuleBar.TakeCoins(v, Math.Max(30, RuleBar.Coins(v)));
    }

    /// <summary>The wipers were used right: message and merit.</summary>
    public void Reward_Rain_Wiper()
    {
        InstructionsScript._instance?.OnWiperFollowRules();
        TrafficRulesandReward? scorer = TrafficRulesandReward._instace;
        if (scorer == null)
        {
            return;
        }

        float v = scorer.wiperOnOffValue;
        RuleBar.MeritRedFirst(scorer._redGreenBarReward, v);
        RuleBar.AddCoins(v);
    }

    /// <summary>One second of the rain clock.</summary>
    public void Tick()
    {
        bool wipers = LightController._instance?.onOffWiper == true;
        if (_toRainStart)
        {
            if (TimeToRainStart != 0)
            {
                TimeToRainStart -= 1;
            }

            if (TimeToRainStart <= 0)
            {
                _raining = true;
                if (_rainClip != null)
                {
                    _audioSource?.PlayOneShot(_rainClip.Name, PlayerPrefsManager.GetAudioVolume());
                }

                if (!_controlUpdate)
                {
                    ShowRain();
                    _controlUpdate = true;
                }
            }
        }

        if (!_raining)
        {
            return;
        }

        _toRainStart = false;
        totalTime_Of_raining -= 1;
        float r = totalTime_Of_raining;
        if (r >= 15 && !_pressedwithinTime && wipers)
        {
            Reward_Rain_Wiper();
            _pressedwithinTime = true;
            wiperisOnOneTime = true;
        }
        else if (r <= 14 && !_pressedwithinTime)
        {
            Fine_Rain_Waiper();
            _pressedwithinTime = true;
        }

        if (r >= -8 && r <= 0 && !__pressedAfterTime && wiperisOnOneTime && !wipers)
        {
            Reward_Rain_Wiper();
            __pressedAfterTime = true;
        }

        if (r <= 0)
        {
            rainInstance?.SetActive(false);
            _raining = false;
            _controlUpdate = false;
            LightController._instance?.AutomaticOffWiper();
            _audioSource?.Stop();
        }
    }

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        if (!_levelRain)
        {
            return;
        }

        _toRainStart = _raining = _controlUpdate = wiperisOnOneTime = false;
        _audioSource ??= GetComponent<AudioSource>();
        StartCoroutine(Clock());
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private IEnumerator Clock()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            yield return second;
            Tick();
        }
    }

    private void ShowRain()
    {
        if (rainInstance.Alive())
        {
            rainInstance.SetActive(true);
            return;
        }

        if (rain_GameObject == null)
        {
            return;
        }

        Transform? at = cameraToAttachTo;
        rainInstance = at != null ? Instantiate(rain_GameObject, at.Position, at.Rotation, at) : Instantiate(rain_GameObject);
        rainInstance.SetActive(true);
    }
}
