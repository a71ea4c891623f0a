using System.Globalization;
using Roadmarks.Engine;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// On every gameplay vehicle and garage model: applies the stored modifications when enabled and is the
/// one place that switches the vehicle's lamps, headlights and wipers.
/// </summary>
public class VehiclesSpecification : Behaviour
{
    /// <summary>The vehicle's physics controller, taken from its own object by <see cref="InitiateCarLights"/>.</summary>
    public VehicleController? carController;

    /// <summary>This vehicle's description.</summary>
    public VehicleProperties? vehProps;

    /// <summary>The vehicle can be unlocked with rewarded videos.</summary>
    public bool BuyWithRewVid;

    /// <summary>Rewarded videos needed to unlock it.</summary>
    public int BuyWithRewVidTotalAmount;

    /// <summary>Rim variants per wheel; variant i of every wheel belongs to rim option i.</summary>
    public List<GameObject> rimsFR = new();

    public List<GameObject> rimsFL = new();

    public List<GameObject> rimsRR = new();

    public List<GameObject> rimsRL = new();

    /// <summary>Wiper arms, each with its wiping motion.</summary>
    public List<GameObject> wipers = new();

    /// <summary>Lamp objects; each renderer's material carries "_Intensity".</summary>
    public List<GameObject> leftIndicators = new();

    public List<GameObject> rightIndicators = new();

    public List<GameObject> brakeIndicators = new();

    public List<GameObject> reverseLightIndicator = new();

    /// <summary>The headlight object, active while the headlights are on; may be absent.</summary>
    public GameObject? frntLights;

    /// <summary>Glow meshes shown while the matching lamps are on.</summary>
    public List<MeshRenderer> flareMeshLeftInd = new();

    public List<MeshRenderer> flareMeshRightInd = new();

    public List<MeshRenderer> flareMeshBrakes = new();

    public List<MeshRenderer> flareMeshReverse = new();

    /// <summary>The stored choice of each modification type, read when enabled.</summary>
    public int paintsIndex;

    public int rimsIndex;

    public int camberIndex;

    public int suspensionIndex;

    public int decalsIndex;

    /// <summary>Paint and decals act on this vehicle's own copy of the body material.</summary>
    public bool useInstantiatedMaterials;

    /// <summary>A garage or menu model: the combined apply leaves camber and suspension alone.</summary>
    public bool MenuStandingVehicles;

    /// <summary>Renderers that take the paint, paired with the material slot index of each.</summary>
    public List<MeshRenderer> carBodyPaintMeshElement = new();

    public List<int> carBodyPaintMeshindex = new();

    /// <summary>Lamp materials collected by <see cref="InitiateCarLights"/>.</summary>
    public List<Material> IndicatorsLightLeft = new();

    public List<Material> IndicatorsLightRight = new();

    public List<Material> reverseMaterial = new();

    public List<Material> brakeMaterial = new();

    /// <summary>Set by the first decal above 0; from then on the combined apply leaves the paint alone.</summary>
    public bool usingDecal;

    /// <summary>Set by <see cref="InitiateCarLights"/>; the reverse lamps then follow the driving direction.</summary>
    public bool lightsAreInitiated;

    /// <summary>The lamp glow strength of a lit lamp.</summary>
    public const float LampOnIntensity = 4f;

    /// <summary>Applies decal, paint (unless a decal is on), rims and, unless a menu model, camber and suspension.</summary>
    public void SetModificationsOfTheVehicle(int paint, int rims, int camber, int suspension, int decals)
    {
        // A decal applied earlier on this component stays when no decal is chosen now.
        if (!usingDecal || HasDecal(decals))
        {
            SetPaintAndDecal(paint, decals);
        }

        SetRims(rims);
        if (!MenuStandingVehicles)
        {
            SetCamber(camber);
            SetSuspension(suspension);
        }
    }

    /// <summary>
    /// The body as a level shows these choices: the decal when one is chosen, else the plain paint. The
    /// shop previews through this too, so what it shows is what the player drives.
    /// </summary>
    public void SetPaintAndDecal(int paint, int decals)
    {
        if (HasDecal(decals))
        {
            SetDecals(decals);
            return;
        }

        if (useInstantiatedMaterials)
        {
            foreach (Material m in PaintSlotMaterials())
            {
                m.SetTexture("_MainTex", null);
            }
        }

        SetPaint(paint);
    }

    /// <summary>Whether <paramref name="number"/> names a decal of this vehicle (option 0 is no decal).</summary>
    public bool HasDecal(int number) => vehProps != null && number > 0 && number < vehProps.decalsTextures.Length;

    /// <summary>Puts paint option <paramref name="number"/> on the body; a number outside the paints changes nothing.</summary>
    public void SetPaint(int number)
    {
        if (vehProps == null || number < 0 || number >= vehProps.colorsOfPaints.Length)
        {
            return;
        }

        Color c = vehProps.colorsOfPaints[number];
        if (useInstantiatedMaterials)
        {
            foreach (Material m in PaintSlotMaterials())
            {
                m.SetColor("_Color", c);
            }
        }
        else
        {
            vehProps.carMat.SetColor("_Color", c);
            vehProps.carMat.SetTexture("_MainTex", null);
        }
    }

    /// <summary>Puts decal option <paramref name="number"/> on the body; 0 or below, or a missing decal, changes nothing.</summary>
    public void SetDecals(int number)
    {
        if (number <= 0 || vehProps == null || number >= vehProps.decalsTextures.Length)
        {
            return;
        }

        usingDecal = true;
        Texture2D? tex = vehProps.decalsTextures[number];
        if (useInstantiatedMaterials)
        {
            foreach (Material m in PaintSlotMaterials())
            {
                m.SetColor("_Color", Color.White);
                m.SetTexture("_MainTex", tex);
            }
        }
        else
        {
            vehProps.carMat.SetColor("_Color", Color.White);
            vehProps.carMat.SetTexture("_MainTex", tex);
        }
    }

    /// <summary>Shows rim variant <paramref name="number"/> on all four wheels; an out-of-range number hides them all.</summary>
    public void SetRims(int number)
    {
        for (int i = 0; i < rimsFL.Count; i++)
        {
            bool on = i == number;
            SetAt(rimsFL, i, on);
            SetAt(rimsFR, i, on);
            SetAt(rimsRR, i, on);
            SetAt(rimsRL, i, on);
        }
    }

    /// <summary>Writes a colour straight into the body material(s).</summary>
    public void SetColor(Color color)
    {
        if (useInstantiatedMaterials)
        {
            foreach (Material m in PaintSlotMaterials())
            {
                m.SetColor("_Color", color);
            }
        }
        else
        {
            vehProps?.carMat.SetColor("_Color", color);
        }
    }

    /// <summary>
    /// Sets camber option <paramref name="number"/> on this vehicle's own physics controller (never on
    /// another car, so a shop preview or another player's car keeps its own); a stand model without one
    /// tilts its wheels the same way.
    /// </summary>
    public void SetCamber(int number)
    {
        (float front, float rear) = CamberDegrees(number);
        if (OwnController() is { } car)
        {
            car.SetFrontCambers(front);
            car.SetRearCambers(rear);
        }
        else
        {
            GetComponent<StandModelStance>()?.SetCamber(front, rear);
        }
    }

    /// <summary>Sets suspension option <paramref name="number"/> on this vehicle's own physics controller, or on a stand model's body height.</summary>
    public void SetSuspension(int number)
    {
        (float front, float rear) = SuspensionDistances(number);
        if (OwnController() is { } car)
        {
            car.SetFrontSuspensionDistances(front);
            car.SetRearSuspensionDistances(rear);
        }
        else
        {
            GetComponent<StandModelStance>()?.SetSuspension(front, rear);
        }
    }

    /// <summary>Front and rear camber in degrees for camber option <paramref name="number"/>.</summary>
    public static (float Front, float Rear) CamberDegrees(int number)
    {
        if (number <= 3)
        {
            return ((number + 1) * 3f, (number + 1) * 3f);
        }

        if (number <= 6)
        {
            return ((number - 2) * 3f, (2 - number) * 3f);
        }

        return ((5 - number) * 3f, (number - 5) * 3f);
    }

    /// <summary>Front and rear suspension distance for suspension option <paramref name="number"/>.</summary>
    public static (float Front, float Rear) SuspensionDistances(int number) => number switch
    {
        0 => (0.05f, 0.05f),
        2 => (0.25f, 0.25f),
        3 => (0.35f, 0.35f),
        4 => (0.15f, 0.25f),
        5 => (0.15f, 0.35f),
        6 => (0.25f, 0.35f),
        7 => (0.25f, 0.15f),
        8 => (0.35f, 0.15f),
        9 => (0.35f, 0.25f),
        _ => (0.15f, 0.15f),
    };

    /// <summary>Target of the delayed call made when enabled: applies the stored choices while the object is active.</summary>
    public void FixAllMods()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        SetModificationsOfTheVehicle(paintsIndex, rimsIndex, camberIndex, suspensionIndex, decalsIndex);
        if (!MenuStandingVehicles && OwnController() is { } car && car == VehicleRegistry.ActivePlayerVehicle)
        {
            LogPlayerLook();
        }
    }

    // One line a level start, so a scripted run can tell what the player drives.
    private void LogPlayerLook()
    {
        Material? body = carBodyPaintMeshElement.Count > 0 && carBodyPaintMeshElement[0].Alive() ? carBodyPaintMeshElement[0].Material : null;
        Color c = body?.Color ?? Color.White;
        string hex = string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}", (int)MathF.Round(c.R * 255f), (int)MathF.Round(c.G * 255f), (int)MathF.Round(c.B * 255f));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Player vehicle {0} wears paint {1} ({2}), decal {3}, rims {4}", vehProps?.indexOfVeh ?? 0, paintsIndex, hex, body?.MainTexture?.Name ?? "none", rimsIndex));
    }

    /// <summary>Hides every glow mesh.</summary>
    public void DisableMeshFlares()
    {
        SetRenderers(flareMeshRightInd, false);
        SetRenderers(flareMeshBrakes, false);
        SetRenderers(flareMeshLeftInd, false);
        SetRenderers(flareMeshReverse, false);
    }

    [NotCloned]
    private Material? ownMaterial;

    [NotCloned]
    private readonly List<Material> paintSlots = new(2);

    protected override void OnEnable()
    {
        int v = vehProps?.indexOfVeh ?? 0;
        paintsIndex = PlayerPrefsManager.GetSelectedModification(ModificationType.Paint, v);
        rimsIndex = PlayerPrefsManager.GetSelectedModification(ModificationType.Rims, v);
        camberIndex = PlayerPrefsManager.GetSelectedModification(ModificationType.Camber, v);
        suspensionIndex = PlayerPrefsManager.GetSelectedModification(ModificationType.Suspension, v);
        decalsIndex = PlayerPrefsManager.GetSelectedModification(ModificationType.Decals, v);

        if (useInstantiatedMaterials && vehProps != null)
        {
            // One copy per vehicle, made the first time: a car shown again keeps its own body material.
            Material own = ownMaterial ??= new Material(vehProps.carMat) { Name = vehProps.carMat.Name + " (own)" };
            foreach (MeshRenderer r in carBodyPaintMeshElement)
            {
                if (r.Alive())
                {
                    r.Material = own;
                }
            }
        }

        Invoke(nameof(FixAllMods), 0.1f);
        DisableMeshFlares();
    }

    /// <summary>Collects the lamp materials, darkens them and switches every lamp group off.</summary>
    public void InitiateCarLights()
    {
        carController = GetComponent<VehicleController>();
        lightsAreInitiated = true;
        Collect(leftIndicators, IndicatorsLightLeft);
        Collect(rightIndicators, IndicatorsLightRight);
        Collect(brakeIndicators, brakeMaterial);
        Collect(reverseLightIndicator, reverseMaterial);

        FrontLightToggle(false);
        TurnOnOffBrakeLights(false);
        TurnOnOffLeftIndicators(false);
        TurnOnOffReverseLights(false);
        TurnOnOffRightIndicators(false);
    }

    public void TurnOnOffLeftIndicators(bool value) => SwitchGroup(IndicatorsLightLeft, flareMeshLeftInd, value);

    public void TurnOnOffRightIndicators(bool value) => SwitchGroup(IndicatorsLightRight, flareMeshRightInd, value);

    public void TurnOnOffBrakeLights(bool value) => SwitchGroup(brakeMaterial, flareMeshBrakes, value);

    public void TurnOnOffReverseLights(bool value) => SwitchGroup(reverseMaterial, flareMeshReverse, value);

    /// <summary>One blink step: the left lamps go off, and on again when <paramref name="timerForBlinking"/> is 1.</summary>
    public void LeftIndicatorFunction(int timerForBlinking)
    {
        TurnOnOffLeftIndicators(false);
        if (timerForBlinking == 1)
        {
            TurnOnOffLeftIndicators(true);
        }
    }

    /// <summary>One blink step: the right lamps go off, and on again when <paramref name="timerForBlinking"/> is 1.</summary>
    public void RightIndicatorFunction(int timerForBlinking)
    {
        TurnOnOffRightIndicators(false);
        if (timerForBlinking == 1)
        {
            TurnOnOffRightIndicators(true);
        }
    }

    /// <summary>The headlight object is active exactly when <paramref name="isLightOn"/>.</summary>
    public void FrontLightToggle(bool isLightOn)
    {
        if (frntLights.Alive())
        {
            frntLights.SetActive(isLightOn);
        }
    }

    /// <summary>Wipers running (their motion enabled) or stopped and back at rest.</summary>
    public void WiperControl(bool onOffWiper)
    {
        foreach (GameObject w in wipers)
        {
            if (!w.Alive() || w.GetComponent<WiperSweep>() is not { } sweep)
            {
                continue;
            }

            sweep.Enabled = onOffWiper;
            if (!onOffWiper)
            {
                sweep.ResetToRest();
            }
        }
    }

    private static void Collect(List<GameObject> lamps, List<Material> into)
    {
        foreach (GameObject lamp in lamps)
        {
            if (lamp.Alive() && lamp.GetComponent<MeshRenderer>() is { Material: { } shared } r)
            {
                // Each lamp gets its own material so one side can blink while the other stays dark.
                var own = new Material(shared);
                r.Material = own;
                own.SetFloat("_Intensity", 0f);
                into.Add(own);
            }
        }
    }

    private static void SwitchGroup(List<Material> materials, List<MeshRenderer> glows, bool on)
    {
        foreach (Material m in materials)
        {
            m.SetFloat("_Intensity", on ? LampOnIntensity : 0f);
        }

        SetRenderers(glows, on);
    }

    /// <summary>Once the lamps are prepared, the reverse lamps follow the driving direction by themselves.</summary>
    protected override void Update()
    {
        if (!lightsAreInitiated || flareMeshReverse.Count == 0 || !flareMeshReverse[0].Alive())
        {
            return;
        }

        if (!carController.Alive())
        {
            return;
        }

        bool reversing = carController.Direction == -1;
        bool shown = flareMeshReverse[0].Enabled;
        if (reversing && !shown)
        {
            TurnOnOffReverseLights(true);
        }
        else if (!reversing && shown)
        {
            TurnOnOffReverseLights(false);
        }
    }

    private VehicleController? OwnController() => carController.Alive() ? carController : GetComponent<VehicleController>();

    // Filled anew on each call, so walking the paint materials allocates nothing (the menu's cars repaint each time they are shown).
    private List<Material> PaintSlotMaterials()
    {
        paintSlots.Clear();
        Material? last = null;
        foreach (MeshRenderer r in carBodyPaintMeshElement)
        {
            // Renderers hold one material, so slot indices are all 0; one copy may serve several renderers.
            if (r.Alive() && r.Material is { } m && !ReferenceEquals(m, last))
            {
                last = m;
                paintSlots.Add(m);
            }
        }

        return paintSlots;
    }

    private static void SetAt(List<GameObject> list, int i, bool on)
    {
        if (i < list.Count && list[i].Alive())
        {
            list[i].SetActive(on);
        }
    }

    private static void SetRenderers(List<MeshRenderer> list, bool on)
    {
        foreach (MeshRenderer r in list)
        {
            if (r.Alive())
            {
                r.Enabled = on;
            }
        }
    }
}
