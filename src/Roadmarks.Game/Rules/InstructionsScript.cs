using System.Globalization;
using Roadmarks.Engine;
using Roadmarks.Engine.Audio;
using Roadmarks.Engine.Localization;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;

namespace Roadmarks.Game.Rules;

/// <summary>
/// Shows every rule result: a two-second pop-up with the rule's icon, its label, the score and a face,
/// a success or failure event, and one rule record for the level-complete screen. Parking hits and
/// stunt falls pass through here to their modes. Free roam and online show and raise nothing.
/// </summary>
public partial class InstructionsScript : Behaviour
{
    // The running host's live InstructionsScript (each host has its own).
    private static readonly HostLocal<InstructionsScript?> InstanceOfHost = new();

    /// <summary>Clip played with a kept rule.</summary>
    public const string SuccessClip = "rule_success";

    /// <summary>Clip played with a broken rule.</summary>
    public const string FailClip = "rule_fail";

    /// <summary>The live service (the newest wins).</summary>
    public static InstructionsScript? _instance { get => InstanceOfHost.Value; set => InstanceOfHost.Value = value; }

    public GameEvent? successRules;

    public GameEvent? failedRules;

    /// <summary>Carries each result's record to the level-complete screen.</summary>
    public GameEventVRules? rulesEvent;

    /// <summary>The pop-up panel.</summary>
    public GameObject? _panelInstructions;

    public Text? _txtinstructions;

    /// <summary>The face.</summary>
    public Image? EmojisBox;

    /// <summary>The rule icon.</summary>
    public Image? TrafficRuleImage;

    public Sprite? HappyEmoji;

    public Sprite? AngryEmoji;

    public SpritesInstructions? spritesInstructions;

    /// <summary>Plays the rule chimes.</summary>
    public AudioSource? _audioSource;

    public GameController? gameController;

    // Shown scores: display only (the judges' own values move the bar and the coins); they show the coins a car with the default values gets.
    public int engineStartScore = 120;
    public int seatBeltScore = 120;
    public int leftBlinkerScore = 30;
    public int rightBlinkerScore = 30;
    public int stopSignScore = 60;
    public int trafficSignalScore = 60;
    public int wrongWayScore = 90;
    public int overSpeedScore = 60;
    public int doubleLineCrossScore = 60;
    public int pedestrainHitScore = 90;
    public int AiCarhitScore = 60;
    public int signBoardHitScore = 30;
    public int wiperScore = 30;
    public int trainPassedScore = 30;
    public int shipPassedScore = 30;
    public int headlightsScore = 60;
    public int overTakingScore = 60;

    /// <summary>A parking hit may reach the parking mode (cleared for 1 s after each).</summary>
    public bool parkingOnceHitBool = true;

    /// <summary>The parking mode, when the level is a parking level (its controller comes with parking).</summary>
    public IParkingHits? parkingModeController;

    public bool stuntsOnceHitBool = true;

    /// <summary>The stunt mode, when the level is a stunt level (its controller comes with stunts).</summary>
    public IStuntFalls? stuntsModeController;

    private readonly Dictionary<(string, int, bool, int), (string, string)> texts = new();

    /// <summary>The last message shown, for the log and the tests.</summary>
    public string LastMessage { get; private set; } = string.Empty;

    /// <summary>The success form: icon, label + " : &lt;color=Green&gt;+ score&lt;/color&gt;", happy face, events.</summary>
    public void CompletedRules(Sprite? sprite, string toState, int score) => Show(sprite, toState, score, true);

    /// <summary>The failure form: icon, label + " : &lt;color=Red&gt;- score&lt;/color&gt;", angry face, events.</summary>
    public void FailedRules(Sprite? sprite, string toState, int score) => Show(sprite, toState, score, false);

    /// <summary>Clears the label and hides the pop-up.</summary>
    public void ResetAndOffPanel()
    {
        if (_txtinstructions != null)
        {
            _txtinstructions.Value = string.Empty;
        }

        _panelInstructions?.SetActive(false);
    }

    /// <summary>Hides the pop-up.</summary>
    public void CancellingAllInvoke() => _panelInstructions?.SetActive(false);

    /// <summary>Lets the next parking hit and stunt fall through.</summary>
    public void ResetCollisionDetectionParking()
    {
        parkingOnceHitBool = true;
        stuntsOnceHitBool = true;
    }

    protected override void Awake() => _instance = this;

    protected override void Start() => _audioSource ??= GetComponent<AudioSource>();

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private void Show(Sprite? sprite, string toState, int score, bool success)
    {
        if (PlayerPrefsManager.IsFreeRoam() || PlayerPrefsManager.IsMultiplayer())
        {
            return;
        }

        if (TrafficRuleImage != null)
        {
            TrafficRuleImage.Sprite = sprite;
        }

        (string label, string logLine) = Texts(toState, score, success);
        LastMessage = label;
        if (_txtinstructions != null)
        {
            _txtinstructions.Value = label;
        }

        CancellingAllInvoke();
        if (EmojisBox != null)
        {
            EmojisBox.Sprite = success ? HappyEmoji : AngryEmoji;
        }

        _panelInstructions?.SetActive(true);

        // A newer message keeps its full two seconds: the older message's hide is dropped.
        CancelInvoke(nameof(ResetAndOffPanel));
        Invoke(nameof(ResetAndOffPanel), 2f);
        Log.Info(logLine);
        _audioSource?.PlayOneShot(success ? SuccessClip : FailClip);

        (success ? successRules : failedRules)?.Raise();
        if (rulesEvent != null)
        {
            rulesEvent.toAssign = new LevelCompleteUIManager.Rules(sprite?.Name, toState, success);
            rulesEvent.Raise();
        }
    }

    // Each rule's label and log line are made once and reused: results come while driving.
    private (string Label, string LogLine) Texts(string toState, int score, bool success)
    {
        int language = Localization.LanguageIndex;
        if (!texts.TryGetValue((toState, score, success, language), out (string, string) made))
        {
            string number = score.ToString(CultureInfo.InvariantCulture);
            string shown = GameTexts.Rule(toState);
            string label = success
                ? shown + " : <color=Green>+ " + number + "</color>"
                : shown + " : <color=Red>- " + number + "</color>";
            made = (label, "Rule " + (success ? "kept" : "broken") + ": " + toState + " (" + (success ? "+" : "-") + number + ")");
            texts[(toState, score, success, language)] = made;
        }

        return made;
    }

    private Sprite? Icon(Func<SpritesInstructions, Sprite?> pick) => spritesInstructions != null ? pick(spritesInstructions) : null;
}
