/*
 * Drives a car's lamps and wheel tweens by writing one float to the lamp materials and switching
 * the headlight object. Awake looks the lamps up by child name, then Start clears the flags and
 * begins two half-second repeating calls. LeftIndicator, RightIndicator and ResetOrOffIndcators
 * only choose the side, while TimeDelay flips a shared phase that BlinkAIIndicator turns into lamp
 * values. A player collision lights lamps outside that cycle, and two delayed calls undo it in
 * stages.
 */
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Tweens;

namespace Roadmarks.Game.World;

/// <summary>
/// The lamps and wheels of a car moved along a waypoint path: indicators that blink on the path's cue,
/// brake lamps, headlights, and the flash of the lamps when the player runs into it.
/// </summary>
public sealed class Hit_AICar : Behaviour, ICollisionListener
{
    /// <summary>Shader value of a lit lamp.</summary>
    public const float LitIntensity = 4f;

    private const string Intensity = "_Intensity";

    /// <summary>The headlights stay on all the time.</summary>
    public bool _headLightOn;

    public Transform? rightIndicatorFront;
    public Transform? rightIndicatorBack;
    public Transform? leftIndicatorFront;
    public Transform? leftIndicatorBack;

    public Material? rightIndicatorFrontMaterial;
    public Material? leftIndicatorFrontMaterial;
    public Material? rightIndicatorBackMaterial;
    public Material? leftIndicatorBackMaterial;

    /// <summary>The headlight object: active means lit.</summary>
    public Transform? headLights;

    public Transform? brakeLightsRight;
    public Transform? brakeLightLeft;
    public Material? rightBrakeMaterial;
    public Material? leftBrakeMaterial;

    /// <summary>A player collision is being handled (2 s).</summary>
    public bool controlCollision;

    /// <summary>
    /// LeftIndicator and RightIndicator set one flag and clear the other; with both false the phase
    /// stands still and the blink writes nothing.
    /// </summary>
    public bool AIleftIndicator;
    public bool AIrightIndicator;

    /// <summary>The blink phase, 0 or 1.</summary>
    public int timerForBlinking;

    public GameObject? wheelFrontRight;
    public GameObject? wheelFrontLeft;
    public GameObject? wheelBackRight;
    public GameObject? wheelBackLeft;

    protected override void Awake()
    {
        // A material assigned beforehand survives when its lamp child or renderer is not found,
        // because Child writes the ref only on a match.
        rightIndicatorFront = Child("RightIndicatorFront", ref rightIndicatorFrontMaterial);
        leftIndicatorFront = Child("LeftIndicatorFront", ref leftIndicatorFrontMaterial);
        rightIndicatorBack = Child("RightIndicatorBack", ref rightIndicatorBackMaterial);
        leftIndicatorBack = Child("LeftIndicatorBack", ref leftIndicatorBackMaterial);
        headLights = DirectChild("HeadLights") ?? headLights;
        brakeLightsRight = Child("BrakeLightRight", ref rightBrakeMaterial);
        brakeLightLeft = Child("BrakeLightLeft", ref leftBrakeMaterial);
    }

    protected override void Start()
    {
        controlCollision = AIleftIndicator = AIrightIndicator = false;
        // Both calls share the 0.5 s period, so a lamp is lit for half a second and dark for half
        // a second, one full blink per second.
        InvokeRepeating(nameof(TimeDelay), 0.5f, 0.5f);
        InvokeRepeating(nameof(BlinkAIIndicator), 0.5f, 0.5f);
        if (!_headLightOn)
        {
            headLights?.GameObject.SetActive(false);
        }
    }

    public void LeftIndicator()
    {
        // Switching sides darkens the side that was blinking, so only one side ever shows.
        if (AIrightIndicator)
        {
            Set(rightIndicatorFrontMaterial, 0f);
            Set(rightIndicatorBackMaterial, 0f);
        }

        AIleftIndicator = true;
        AIrightIndicator = false;
        // The rewind comes before the steering angle, so anything it restores on the front wheels
        // is overwritten by the turn.
        RewindWheels();
        TurnFrontWheels(-10f);
    }

    public void RightIndicator()
    {
        if (AIleftIndicator)
        {
            Set(leftIndicatorFrontMaterial, 0f);
            Set(leftIndicatorBackMaterial, 0f);
        }

        AIrightIndicator = true;
        AIleftIndicator = false;
        RewindWheels();
        TurnFrontWheels(10f);
    }

    public void ResetOrOffIndcators()
    {
        // The flags must be cleared as well as the lamps, or the next BlinkAIIndicator could light
        // them again. The phase keeps its value, so a later signal may begin lit or dark.
        AIleftIndicator = AIrightIndicator = false;
        DarkenIndicators();
        TurnFrontWheels(0f);
        PlayWheels();
    }

    public void BrakeLights_OnStop()
    {
        Set(leftBrakeMaterial, LitIntensity);
        Set(rightBrakeMaterial, LitIntensity);
    }

    public void BrakeLightsOff_OnGo()
    {
        Set(leftBrakeMaterial, 0f);
        Set(rightBrakeMaterial, 0f);
    }

    /// <summary>Steps the blink phase while a side is on.</summary>
    public void TimeDelay()
    {
        if (AIleftIndicator || AIrightIndicator)
        {
            timerForBlinking = timerForBlinking == 1 ? 0 : 1;
        }
    }

    /// <summary>Lights the signalling side in phase 1 and darkens it in phase 0.</summary>
    public void BlinkAIIndicator()
    {
        float v = timerForBlinking == 1 ? LitIntensity : 0f;
        // Right wins if both flags are set. With neither set nothing is written, so lamps lit by a
        // collision stay lit until ResetIntensity.
        if (AIrightIndicator)
        {
            Set(rightIndicatorFrontMaterial, v);
            Set(rightIndicatorBackMaterial, v);
        }
        else if (AIleftIndicator)
        {
            Set(leftIndicatorFrontMaterial, v);
            Set(leftIndicatorBackMaterial, v);
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        // Further contacts during the 2 s window are ignored, so they do not schedule more resets.
        if (collision.GameObject.Tag != "Player" || controlCollision)
        {
            return;
        }

        controlCollision = true;
        // Only the front indicators flash; a side that is signalling keeps being rewritten by
        // BlinkAIIndicator meanwhile.
        Set(rightIndicatorFrontMaterial, LitIntensity);
        Set(leftIndicatorFrontMaterial, LitIntensity);
        if (!_headLightOn)
        {
            headLights?.GameObject.SetActive(true);
        }

        RewindWheels();
        Invoke(nameof(ResetCollision), 2f);
        Invoke(nameof(ResetIntensity), 5f);
    }

    public void ResetCollision()
    {
        controlCollision = false;
        PlayWheels();
    }

    public void ResetIntensity()
    {
        // A newer collision keeps the lamps lit: after hits at 0 s and 4 s, the call at 5 s
        // returns here because the flag holds until 6 s, and the one at 9 s darkens them.
        if (controlCollision)
        {
            return;
        }

        // This darkens a signalling side too, but its flag stays set, so the next blink in phase 1
        // lights it again.
        DarkenIndicators();
        if (!_headLightOn)
        {
            headLights?.GameObject.SetActive(false);
        }
    }

    private void DarkenIndicators()
    {
        Set(rightIndicatorFrontMaterial, 0f);
        Set(leftIndicatorFrontMaterial, 0f);
        Set(rightIndicatorBackMaterial, 0f);
        Set(leftIndicatorBackMaterial, 0f);
    }

    private static void Set(Material? m, float value) => m?.SetFloat(Intensity, value);

    private IEnumerable<GameObject?> Wheels()
    {
        yield return wheelFrontRight;
        yield return wheelFrontLeft;
        yield return wheelBackRight;
        yield return wheelBackLeft;
    }

    private void RewindWheels()
    {
        foreach (GameObject? w in Wheels())
        {
            w?.GetComponent<TweenAnimation>()?.Rewind();
        }
    }

    private void PlayWheels()
    {
        foreach (GameObject? w in Wheels())
        {
            w?.GetComponent<TweenAnimation>()?.Play();
        }
    }

    /// <summary>
    /// Replaces the whole local rotation, so x and z become 0; negative degrees are used for left,
    /// positive for right, and 0 straightens.
    /// </summary>
    private void TurnFrontWheels(float degrees)
    {
        foreach (GameObject? w in (ReadOnlySpan<GameObject?>)[wheelFrontRight, wheelFrontLeft])
        {
            if (w != null)
            {
                w.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, degrees, 0f);
            }
        }
    }

    /// <summary>
    /// Searches immediate children only and returns the first exact, case-sensitive match; deeper
    /// descendants are not seen.
    /// </summary>
    private Transform? DirectChild(string name)
    {
        foreach (Transform t in Transform.Children)
        {
            if (t.Name == name)
            {
                return t;
            }
        }

        return null;
    }

    // A lamp child and its renderer's material (the car's own copy); a missing lamp leaves both as they were.
    private Transform? Child(string name, ref Material? material)
    {
        Transform? t = DirectChild(name);
        if (t?.GameObject.GetComponent<MeshRenderer>()?.Material is Material m)
        {
            material = m;
        }

        return t;
    }
}
