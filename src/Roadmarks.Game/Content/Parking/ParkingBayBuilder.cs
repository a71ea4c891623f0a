/*
 * Builds the marked bay at a level's destination and returns the finish component wired for it.
 * Build places an inactive root, has Markings paint the ground, adds a trigger zone and then takes
 * one of two paths: a plain bay gets a short trigger and confetti, a precision bay gets two
 * detector pads, a mid point and a hidden glow. Parts are laid out in the root's space, width
 * along X and length along Z, so its position and yaw carry them. Flat layers sit at rising
 * heights, from the fill at 0.03 to the glow at 0.06, to keep overlapping surfaces from
 * flickering.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Effects;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Menu;
using Roadmarks.Game.Parking;

namespace Roadmarks.Game.Content.Parking;

/// <summary>
/// The bay a parking level ends in, at the level's destination: a bright frame and fill on the ground and
/// its trigger; a plain bay also has its confetti, a precision bay its two detector pads, its mid point and
/// its completion glow.
/// </summary>
public static class ParkingBayBuilder
{
    /// <summary>Distance of each detector pad's centre from the bay's centre, along the bay.</summary>
    public const float PadOffset = 1.3f;

    /// <summary>Length of a detector pad along the bay.</summary>
    public const float PadLength = 0.8f;

    /// <summary>
    /// Also the confetti's colour, so a change here alters both.
    /// </summary>
    private static readonly Color Frame = new(1f, 0.82f, 0.1f);
    /// <summary>
    /// Shared by the bay's fill and the completion glow.
    /// </summary>
    private static readonly Color Fill = new(0.2f, 0.85f, 0.35f);
    private static readonly Color Pad = new(0.15f, 0.65f, 1f);

    /// <summary>
    /// The bay materials are white because the hue comes from the colours written into the meshes;
    /// the material adds only opacity or intensity.
    /// </summary>
    private static readonly Material FrameMaterial = new("Bay Frame", "Unlit/Color") { Color = Color.White };
    private static readonly Material FillMaterial = new("Bay Fill", "Unlit/Color") { Color = Color.White.WithAlpha(0.3f), Transparent = true };
    private static readonly Material PadMaterial = new("Bay Pad", "Unlit/Color") { Color = Color.White.WithAlpha(0.55f), Transparent = true };
    private static readonly Material GlowMaterial = Glow();

    /// <summary>The bay object (inactive until its level opens), wired to the mode and the level controller.</summary>
    public static LevelFinish Build(ParkingLayout layout, ParkingModeController mode, GameController gc, ParkingCameraSystem assist, ModificationCameraPreview? preview)
    {
        var root = new GameObject("Parking Bay " + layout.LevelNumber);
        // Switched off before any component is added, so the trigger and the finish are fully
        // wired before the bay first becomes active.
        root.SetActive(false);
        root.Transform.SetPositionAndRotation(layout.Destination.PositionVector, MathUtil.FromEuler(0f, layout.Destination.Yaw, 0f));
        float w = layout.BayWidth;
        float l = layout.BayLength;
        Markings(root, w, l);

        BoxCollider zone = root.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0f, 1f, 0f);
        // Spans heights 0 to 2 and stops 0.1 short of each bay edge. A precision bay keeps this
        // nearly full-size zone; the plain branch below replaces it.
        zone.Size = new Vector3(w - 0.2f, 2f, l - 0.2f);

        if (!layout.IsPrecision)
        {
            // A plain bay takes the car on entry: its trigger is the far part of the bay, so the car is
            // in the bay (not at its mouth) when it stops there.
            zone.Center = new Vector3(0f, 1f, (l * 0.5f) - 1.1f);
            // With the centre above, the trigger runs from 1.9 to 0.3 before the far edge: in a
            // bay 6 long, z = 1.1 to 2.7.
            zone.Size = new Vector3(w - 0.6f, 2f, 1.6f);
            ParkingFinalDestination plain = root.AddComponent<ParkingFinalDestination>();
            plain.gameController = gc;
            plain.parkingLevelManager = mode;
            // The preview may be null and is handed on unchecked, here and in the precision
            // branch.
            plain.cameraPreview = preview;
            plain.completeEffects = [Confetti(root)];
            return plain;
        }

        ParkingPrecisionFinalDestination bay = root.AddComponent<ParkingPrecisionFinalDestination>();
        bay.gameController = gc;
        bay.parkingLevelManager = mode;
        bay.parkingCameraSystem = assist;
        bay.cameraPreview = preview;
        var mid = new GameObject("Mid Point");
        mid.Transform.SetParent(root.Transform, false);
        // The object is given no offset, so it marks the exact centre of the bay.
        bay.MidPoint = mid.Transform;
        var detectors = new List<OnPlayerTriggerEvent?>();
        var meshes = new List<MeshRenderer?>();
        // The front pad comes first, and both lists are filled in the same pass, so index 0 is the
        // front pad and index 1 the rear one in each.
        foreach (float along in (ReadOnlySpan<float>)[PadOffset, -PadOffset])
        {
            var pad = new GameObject(along > 0 ? "Front Detector" : "Rear Detector");
            pad.Transform.SetParent(root.Transform, false);
            pad.Transform.LocalPosition = new Vector3(0f, 0f, along);
            BoxCollider box = pad.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Center = new Vector3(0f, 0.9f, 0f);
            // Each pad covers 0.9 to 1.7 from the bay's centre, leaving a gap of 1.8 between the
            // two, and is 0.4 narrower than the bay on either side.
            box.Size = new Vector3(w - 0.8f, 1.6f, PadLength);
            detectors.Add(pad.AddComponent<OnPlayerTriggerEvent>());
            MeshRenderer r = pad.AddComponent<MeshRenderer>();
            // The rectangle is centred on the pad's own origin and matches the trigger's
            // footprint, so what the player sees is what detects. Change the 0.8 inset in both
            // places together. The length is constant, so the width alone tells the mesh names
            // apart.
            r.Mesh = new MeshBuilder().AddGroundRect(-(w - 0.8f) * 0.5f, -PadLength * 0.5f, (w - 0.8f) * 0.5f, PadLength * 0.5f, 0.05f, Pad).ToMesh("Bay Pad " + w.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
            r.Material = PadMaterial;
            r.CastShadows = false;
            meshes.Add(r);
        }

        bay.allDetectors = [.. detectors];
        bay.allDetectorsMeshes = [.. meshes];
        bay.completeEffect = CompletionGlow(root, w, l);
        return bay;
    }

    /// <summary>
    /// Gathers the four frame strips and the letter into one mesh with one material; the fill is a
    /// separate part because it needs the transparent material.
    /// </summary>
    private static void Markings(GameObject root, float w, float l)
    {
        var frame = new MeshBuilder();
        // The strips are centred on the bay's edges, so half of this thickness lies outside the
        // bay.
        const float t = 0.22f;
        Vector3 right = Vector3.UnitX;
        Vector3 fwd = Vector3.UnitZ;
        ParkingLotBuilder.Strip(frame, new Vector3(-w * 0.5f, 0.04f, 0f), right, fwd, t, l, Frame);
        ParkingLotBuilder.Strip(frame, new Vector3(w * 0.5f, 0.04f, 0f), right, fwd, t, l, Frame);
        // The end strips are longer by one thickness to close the corners: for a width of 3 they
        // reach 1.61 either side, level with the outer edges of the side strips.
        ParkingLotBuilder.Strip(frame, new Vector3(0f, 0.04f, l * 0.5f), right, fwd, w + t, t, Frame);
        ParkingLotBuilder.Strip(frame, new Vector3(0f, 0.04f, -l * 0.5f), right, fwd, w + t, t, Frame);

        // A "P" painted in the middle of the bay.
        frame.AddGroundRect(-0.45f, -0.9f, -0.2f, 0.9f, 0.045f, Color.White);
        // The letter is a stem, two bars and a right side, with its top towards the bay's far end.
        // It lies 0.005 above the frame's height and below the detector pads.
        frame.AddGroundRect(-0.2f, 0.65f, 0.35f, 0.9f, 0.045f, Color.White);
        frame.AddGroundRect(-0.2f, 0.05f, 0.35f, 0.3f, 0.045f, Color.White);
        frame.AddGroundRect(0.3f, 0.05f, 0.55f, 0.9f, 0.045f, Color.White);
        Part(root, "Bay Frame", frame.ToMesh("Bay Frame " + Key(w, l)), FrameMaterial);
        Part(root, "Bay Fill", new MeshBuilder().AddGroundRect(-w * 0.5f, -l * 0.5f, w * 0.5f, l * 0.5f, 0.03f, Fill).ToMesh("Bay Fill " + Key(w, l)), FillMaterial);
    }

    private static ParticleSystem Confetti(GameObject root)
    {
        var go = new GameObject("Bay Confetti");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        go.Transform.Rotation = MathUtil.FromEuler(-90f, 0f, 0f);
        ParticleSystem p = go.AddComponent<ParticleSystem>();
        // Stays idle until the finish plays it as one of its complete effects.
        p.PlayOnAwake = false;
        p.EmissionRate = 60f;
        p.StartLifetime = 1.6f;
        p.StartSpeed = 5f;
        p.StartSize = 0.14f;
        p.Spread = 0.6f;
        p.Gravity = 6f;
        p.StartColor = Frame;
        // At 60 particles a second living 1.6 seconds, about 96 are alive at once, so this cap
        // leaves headroom.
        p.MaxParticles = 120;
        return p;
    }

    /// <summary>
    /// Outlines the bay with strips 0.3 thick, wider than the 0.22 frame and 0.02 above it, so the
    /// glow covers the frame when shown.
    /// </summary>
    private static GameObject CompletionGlow(GameObject root, float w, float l)
    {
        var go = new GameObject("Bay Parked Glow");
        go.Transform.SetParent(root.Transform, false);
        var mb = new MeshBuilder();
        ParkingLotBuilder.Strip(mb, new Vector3(-w * 0.5f, 0.06f, 0f), Vector3.UnitX, Vector3.UnitZ, 0.3f, l + 0.3f, Fill);
        ParkingLotBuilder.Strip(mb, new Vector3(w * 0.5f, 0.06f, 0f), Vector3.UnitX, Vector3.UnitZ, 0.3f, l + 0.3f, Fill);
        ParkingLotBuilder.Strip(mb, new Vector3(0f, 0.06f, l * 0.5f), Vector3.UnitX, Vector3.UnitZ, w + 0.3f, 0.3f, Fill);
        ParkingLotBuilder.Strip(mb, new Vector3(0f, 0.06f, -l * 0.5f), Vector3.UnitX, Vector3.UnitZ, w + 0.3f, 0.3f, Fill);
        Part(go, "Glow", mb.ToMesh("Bay Glow " + Key(w, l)), GlowMaterial);
        // Hidden at first. The mesh hangs under this object, so activating it alone reveals the
        // glow.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Size label for mesh names, such as "3.0x6.0"; the invariant culture keeps the decimal point
    /// the same on every system.
    /// </summary>
    private static string Key(float w, float l) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0}x{1:0.0}", w, l);

    /// <summary>
    /// Adds a visual child without a collider. It keeps the parent's placement, so mesh coordinates
    /// are read in the parent's space.
    /// </summary>
    private static void Part(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = false;
    }

    /// <summary>
    /// A method rather than an initializer, because the shader value has to be set after the
    /// material is constructed.
    /// </summary>
    private static Material Glow()
    {
        var m = new Material("Bay Glow", "Unlit/Color") { Color = Color.White };
        m.SetFloat("_Intensity", 1.5f);
        return m;
    }
}
