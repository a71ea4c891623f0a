using Roadmarks.Engine;
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Level;
using Roadmarks.Game.Rules;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// The level's one controller of the player car's lamps and the dashboard buttons that work them:
/// indicators with their blinking, headlights, wipers, seat belt, brake lamps and the one-shot sounds.
/// The rule checks read its flags through <see cref="_instance"/>.
/// </summary>
public class LightController : Behaviour
{
    // The running host's live LightController (each host has its own).
    private static readonly HostLocal<LightController?> InstanceOfHost = new();

    /// <summary>Which indicators blink; only reset here.</summary>
    public enum IndState
    {
        LeftInd = 0,
        RightInd = 1,
        DoubleInd = 2,
        None = 3,
    }

    /// <summary>The live controller (the newest woken wins).</summary>
    public static LightController? _instance { get => InstanceOfHost.Value; set => InstanceOfHost.Value = value; }

    /// <summary>The player car's physics controller, taken when the controller starts.</summary>
    public VehicleController? _instanceCarController;

    /// <summary>The player car's vehicle component; every lamp is switched through it.</summary>
    public VehiclesSpecification? vehSpecs;

    public IndState indicatorState;

    /// <summary>The wipers-on mark of the wiper button, shown while the wipers run.</summary>
    public GameObject? wipperButton;

    /// <summary>The hint shown over the engine-start button.</summary>
    public GameObject? EngineStartButton;

    /// <summary>The hint shown over the seat-belt button.</summary>
    public GameObject? SeatBeltButton;

    /// <summary>The headlights-on mark, shown while the headlights are on.</summary>
    public GameObject? FrontLightButton;

    /// <summary>The blink phase: 1 lamps lit, 0 dark.</summary>
    public int timerForBlinking;

    /// <summary>The left [0] and right [1] indicator buttons, each with an animation that plays while its side blinks.</summary>
    public GameObject?[] _buttonsIndicators = new GameObject?[2];

    /// <summary>The left or right indicator is on; at most one is.</summary>
    public bool isLeft;

    public bool isRight;

    /// <summary>Hazard flag; only reset here.</summary>
    public bool isDouble;

    /// <summary>The headlights are on.</summary>
    public bool isLightOn;

    /// <summary>Cruise flag; only reset here.</summary>
    public bool _iscruiseControl;

    public AudioClip? reverseClip;

    public AudioClip? brakeClip;

    public AudioClip? windShieldClip;

    public AudioClip? hornClip;

    public AudioClip? indicatorClip;

    public AudioClip? lightsOnClip;

    public AudioClip? parkClip;

    /// <summary>The horn picks one of these at random.</summary>
    public AudioClip[] hornClips = [];

    /// <summary>The sound objects currently alive.</summary>
    public AudioSource? reverseSource;

    public AudioSource? brakeSource;

    public AudioSource? windShieldSource;

    public AudioSource? hornSource;

    public AudioSource? radioChatter;

    public AudioSource? indicatorSource;

    public AudioSource? lightsOnSource;

    public AudioSource? parkSource;

    /// <summary>Not used by code.</summary>
    public GameObject? speedWiperButtonsParent;

    /// <summary>The wipers run.</summary>
    public bool onOffWiper;

    /// <summary>Reset at start; nothing else uses it.</summary>
    public int wiperSpeedCounter;

    /// <summary>The seat belt is fastened.</summary>
    public bool seatBelt;

    /// <summary>A warning label, emptied by <see cref="RemoveWarningText"/>.</summary>
    public Text? textWarning;

    /// <summary>An online level: the scene start leaves the controller idle and the networked spawn starts it.</summary>
    public bool isMultiplayer = true;

    /// <summary>Runs the start steps now for the car the spawner holds, online or not.</summary>
    public void StartProcessingAllStuffNow()
    {
        isLeft = false;
        isRight = false;
        isDouble = false;
        _iscruiseControl = false;
        indicatorState = IndState.None;

        GameObject? car = StartCheckVehicleSelected._instanceStartCheckVehicle?.vehicle;
        _instanceCarController = car.Alive() ? car.GetComponent<VehicleController>() ?? car.GetComponentInChildren<VehicleController>() : null;

        // A second start (a respawned online car) must not double the blink rate.
        CancelInvoke(nameof(TimeDelay));
        CancelInvoke(nameof(LeftIndecatorBlinking));
        CancelInvoke(nameof(RightIndecatorBlinking));
        InvokeRepeating(nameof(TimeDelay), 0.5f, 0.5f);
        InvokeRepeating(nameof(LeftIndecatorBlinking), 0.4f, 0.3f);
        InvokeRepeating(nameof(RightIndecatorBlinking), 0.4f, 0.3f);

        seatBelt = false;
        wiperSpeedCounter = 0;

        vehSpecs = car.Alive() ? car.GetComponent<VehiclesSpecification>() ?? car.GetComponentInChildren<VehiclesSpecification>() : null;
        if (vehSpecs == null)
        {
            Log.Warning("LightController found no player car to work the lamps of");
        }

        vehSpecs?.InitiateCarLights();
        Invoke(nameof(OffVehicleHeadlights), 1.3f);
    }

    /// <summary>Headlights button: toggles the headlights and their mark.</summary>
    public void frontLightsToggle()
    {
        isLightOn = !isLightOn;
        lightsOnSound();
        vehSpecs?.FrontLightToggle(isLightOn);
        Show(FrontLightButton, isLightOn);
    }

    /// <summary>Left indicator button: switches the left side on (the right goes off) or, when lit, off.</summary>
    public void leftIndOn()
    {
        timerForBlinking = 1;
        isLeft = !isLeft;
        if (!isLeft)
        {
            DestroySound(indicatorSource);
            Tween(0)?.Rewind();
            vehSpecs?.TurnOnOffLeftIndicators(false);
            return;
        }

        isRight = false;
        vehSpecs?.TurnOnOffRightIndicators(false);
        playIndicatorSound();
        Tween(0)?.Play();
        Tween(1)?.Rewind();
    }

    /// <summary>Right indicator button: switches the right side on (the left goes off) or, when lit, off.</summary>
    public void rightIndOn()
    {
        timerForBlinking = 1;
        isRight = !isRight;
        if (!isRight)
        {
            DestroySound(indicatorSource);
            Tween(1)?.Rewind();
            vehSpecs?.TurnOnOffRightIndicators(false);
            return;
        }

        isLeft = false;
        vehSpecs?.TurnOnOffLeftIndicators(false);
        playIndicatorSound();
        if (indicatorSource.Alive() && indicatorClip != null)
        {
            indicatorSource.PlayOneShot(indicatorClip.Name, 1f);
        }

        Tween(1)?.Play();
        Tween(0)?.Rewind();
    }

    /// <summary>Wiper button: toggles the wipers with the belt fastened and the engine running; with the engine off it points at the engine first.</summary>
    public void WiperController()
    {
        if (!_instanceCarController.Alive())
        {
            return;
        }

        if (seatBelt && _instanceCarController.EngineRunning)
        {
            onOffWiper = !onOffWiper;
        }

        if (!_instanceCarController.EngineRunning)
        {
            Show(EngineStartButton, true);
            Invoke(nameof(StopLightIndicationOnWiper_EngineButtons), 3.5f);
            InstructionsScript._instance?.OnPressedWiperEngineFirst();
        }

        Show(wipperButton, onOffWiper);
        vehSpecs?.WiperControl(onOffWiper);
    }

    /// <summary>Seat-belt button: the belt is fastened and its hint goes away.</summary>
    public void SeatBeltController()
    {
        seatBelt = true;
        GameObject? hint = GameObject.Find("SeatBeltButton");
        if (hint.Alive())
        {
            hint.SetActive(false);
        }
    }

    /// <summary>Brake pedal pressed: brake lamps on.</summary>
    public void OnPointerDown11() => vehSpecs?.TurnOnOffBrakeLights(true);

    /// <summary>Brake pedal released: brake lamps off.</summary>
    public void OnPointerUp11() => vehSpecs?.TurnOnOffBrakeLights(false);

    /// <summary>The left side off after a completed turn; the caller rewinds the buttons.</summary>
    public void StopLeftIndicator()
    {
        isLeft = false;
        DestroySound(indicatorSource);
        vehSpecs?.TurnOnOffLeftIndicators(false);
    }

    /// <summary>The right side off after a completed turn; the caller rewinds the buttons.</summary>
    public void StopRightIndicator()
    {
        isRight = false;
        DestroySound(indicatorSource);
        vehSpecs?.TurnOnOffRightIndicators(false);
    }

    /// <summary>Wipers off (the rain has ended).</summary>
    public void AutomaticOffWiper()
    {
        onOffWiper = false;
        Show(wipperButton, false);
        vehSpecs?.WiperControl(false);
    }

    /// <summary>Hides both hints and empties the warning label.</summary>
    public void RemoveWarningText()
    {
        Show(EngineStartButton, false);
        Show(SeatBeltButton, false);
        if (textWarning.Alive())
        {
            textWarning.Value = "";
        }
    }

    /// <summary>Headlights off shortly after the start.</summary>
    public void OffVehicleHeadlights()
    {
        vehSpecs?.FrontLightToggle(false);
        isLightOn = false;

        // Keeps the mark true to the lamps when the player switched them on before this ran.
        Show(FrontLightButton, false);
    }

    /// <summary>Flips the blink phase while an indicator is on.</summary>
    public void TimeDelay()
    {
        if (isLeft || isRight)
        {
            timerForBlinking = timerForBlinking == 1 ? 0 : 1;
        }
    }

    /// <summary>Puts the left lamps in the current phase while the left indicator is on.</summary>
    public void LeftIndecatorBlinking()
    {
        if (isLeft)
        {
            vehSpecs?.LeftIndicatorFunction(timerForBlinking);
        }
    }

    /// <summary>Puts the right lamps in the current phase while the right indicator is on.</summary>
    public void RightIndecatorBlinking()
    {
        if (isRight)
        {
            vehSpecs?.RightIndicatorFunction(timerForBlinking);
        }
    }

    /// <summary>Hides the engine-start and seat-belt hints.</summary>
    public void StopLightIndicationOnWiper_EngineButtons()
    {
        Show(EngineStartButton, false);
        Show(SeatBeltButton, false);
    }

    /// <summary>Sounds the horn with a random clip, unless it already sounds.</summary>
    public void playHornSound()
    {
        if (hornSource.Alive() || hornClips.Length == 0)
        {
            return;
        }

        AudioClip clip = hornClips[GameRandom.Cosmetic.Next(hornClips.Length)];
        hornSource = CreateAudioSource("hornSound", 5f, 1f, clip, true, true, true);
    }

    /// <summary>Starts the wiper sound while the wipers run, or stops the one that plays.</summary>
    public void playWiperSound()
    {
        if (!windShieldSource.Alive() && onOffWiper)
        {
            windShieldSource = CreateAudioSource("windShieldSound", 5f, 1f, windShieldClip, true, true, false);
        }
        else
        {
            DestroySound(windShieldSource);
        }
    }

    /// <summary>Restarts the indicator tick.</summary>
    public void playIndicatorSound()
    {
        DestroySound(indicatorSource);
        indicatorSource = CreateAudioSource("indicatorSound", 5f, 1f, indicatorClip, true, true, false);
    }

    /// <summary>The brake sound's source, made on the first call and reused after (it loops at the volume the brake sets).</summary>
    public void playBrakeSound() => brakeSource = Reused(brakeSource, "brakeSound", 0f, brakeClip);

    /// <summary>The headlight switch sound: one click per press, from one source made once.</summary>
    public void lightsOnSound()
    {
        if (!lightsOnSource.Alive())
        {
            lightsOnSource = CreateAudioSource("lightsOnSound", 5f, 1f, lightsOnClip, false, false, false);
        }

        lightsOnSource.Play();
    }

    public void playParkSound()
    {
        DestroySound(parkSource);
        parkSource = CreateAudioSource("parkSound", 5f, 1f, parkClip, true, true, true);
    }

    /// <summary>The reversing beep's source, made on the first call and reused after.</summary>
    public void playReverseSound() => reverseSource = Reused(reverseSource, "reverseSound", 0f, reverseClip);

    // A looping sound kept in one source: later calls make sure it plays instead of adding another.
    private AudioSource Reused(AudioSource? source, string name, float volume, AudioClip? clip)
    {
        if (!source.Alive())
        {
            return CreateAudioSource(name, 5f, volume, clip, true, true, false);
        }

        if (!source.IsPlaying)
        {
            source.Play();
        }

        return source;
    }

    public void playRadioChatter()
    {
    }

    public void windSheilWipers()
    {
    }

    public void handbrakeSound()
    {
    }

    /// <summary>A new child sound object at this controller, playing now when asked and removed after the clip when asked.</summary>
    public AudioSource CreateAudioSource(string audioName, float minDistance, float volume, AudioClip? audioClip, bool loop, bool playNow, bool destroyAfterFinished)
    {
        var go = new GameObject(audioName);
        go.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        go.Transform.SetParent(Transform, true);
        AudioSource source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.MinDistance = minDistance;
        source.Volume = volume;
        source.Clip = audioClip?.Name;
        source.ClipLength = audioClip?.Length ?? 0f;
        source.Loop = loop;
        if (playNow)
        {
            source.Play();
        }

        if (destroyAfterFinished)
        {
            Destroy(go, audioClip?.Length ?? 0f);
        }

        return source;
    }

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        if (!isMultiplayer)
        {
            StartProcessingAllStuffNow();
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private TweenAnimation? Tween(int index)
    {
        GameObject? button = index < _buttonsIndicators.Length ? _buttonsIndicators[index] : null;
        return button.Alive() ? button.GetComponent<TweenAnimation>() : null;
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go.Alive())
        {
            go.SetActive(on);
        }
    }

    private static void DestroySound(AudioSource? source)
    {
        if (source.Alive() && source.GameObject.Alive())
        {
            Destroy(source.GameObject);
        }
    }
}
