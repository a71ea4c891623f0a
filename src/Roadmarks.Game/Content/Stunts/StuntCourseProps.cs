/*
 * Furnishes a stunt piece with the prop its Kind calls for; StuntCourseBuilder.Build calls Add
 * once for each piece, after any deck has been built. Kinds without a case add nothing. Child
 * places the objects, Renderer gives them their meshes, and KnockTrigger serves the two moving
 * hazards. The plan's numbers change meaning with the kind: Power is a force for a booster, a
 * required speed for a loop, a turning rate for a spinner and a period for a slider, while Bank is
 * a loop's radius.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using Roadmarks.Game.Level;
using Roadmarks.Game.Stunts;

namespace Roadmarks.Game.Content.Stunts;

/// <summary>The props that stand on stunt pieces: booster pads, the loop and its carry, sweeper arms and sliding blocks.</summary>
public static class StuntCourseProps
{
    /// <summary>A booster's push when its piece gives none: about 8 m/s more for a 1.2 t car.</summary>
    public const float DefaultBoost = 480000f;

    private static readonly Material Glow = MakeGlow();
    private static readonly Color Hazard = Color.FromHex("#FFD400");
    private static readonly Color HazardDark = Color.FromHex("#1C1C1C");
    private static readonly Color LoopTrack = Color.FromHex("#1FB5E8");
    private static readonly Color Rail = Color.FromHex("#F2F2F2");

    /// <summary>Adds the props of piece <paramref name="p"/> under <paramref name="parent"/>.</summary>
    public static void Add(Transform parent, StuntPlacedPiece p)
    {
        switch (p.Piece.Kind)
        {
            case "booster":
                Booster(parent, p);
                break;
            case "loop":
                Loop(parent, p);
                break;
            case "spinner":
                Spinner(parent, p);
                break;
            case "slider":
                Slider(parent, p);
                break;
        }
    }

    private static Material MakeGlow()
    {
        var m = new Material("Stunt Booster Glow") { Color = Color.FromHex("#3DF5FF") };
        m.SetFloat("_Intensity", 2.5f);
        return m;
    }

    /// <summary>
    /// Callers give the position and yaw in the course's space even for a nested object, as Loop
    /// does for its entry, so both are set after parenting.
    /// </summary>
    private static GameObject Child(Transform parent, string name, Vector3 at, float yaw)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(at, MathUtil.FromEuler(0f, yaw, 0f));
        return go;
    }

    /// <summary>
    /// Pass isStatic as false for anything that a script moves, such as the spinner's arm and the
    /// slider's block.
    /// </summary>
    private static void Renderer(GameObject go, MeshBuilder mb, Material material, bool isStatic)
    {
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mb.ToMesh(go.Name);
        r.Material = material;
        r.IsStatic = isStatic;
    }

    // A glowing pad on the first part of the piece; driving over it pushes the car along the course.
    private static void Booster(Transform parent, StuntPlacedPiece p)
    {
        Vector3 forward = StuntPlacedPiece.Forward(p.StartYaw);
        // The pad takes at most half the piece and begins 1 m in. A 20 m piece gets a 6 m pad from
        // 1 to 7 m; an 8 m piece gets 4 m, from 1 to 5 m.
        float padLength = MathF.Min(6f, p.Piece.Length * 0.5f);
        GameObject pad = Child(parent, $"Booster {p.Index}", p.Start + (forward * (padLength * 0.5f + 1f)), p.StartYaw);
        var glow = new MeshBuilder();
        // Keeps the strips 0.8 m inside the deck's edges and at most 2.6 m from its centre line; a
        // 6 m deck puts them at ±2.2.
        float half = MathF.Min(p.Piece.Width * 0.5f - 0.8f, 2.6f);
        glow.AddBox(new Vector3(-half, 0.03f, 0f), new Vector3(0.25f, 0.06f, padLength), Color.White);
        glow.AddBox(new Vector3(half, 0.03f, 0f), new Vector3(0.25f, 0.06f, padLength), Color.White);
        Renderer(pad, glow, Glow, true);

        BoxCollider zone = pad.AddComponent<BoxCollider>();
        zone.Center = new Vector3(0f, 1.2f, 0f);
        // The trigger is as wide as the deck, not just the space between the strips, so a car at
        // the edge is pushed too.
        zone.Size = new Vector3(p.Piece.Width, 2.4f, padLength);
        zone.IsTrigger = true;
        pad.AddComponent<AddForceToCar>().forceApplied = forward * (p.Piece.Power > 0f ? p.Piece.Power : DefaultBoost);
    }

    // A vertical loop over the middle of the piece. A trigger at its mouth hands the car to a spline that
    // carries it round (its up turns with the track) and sets it down on the deck beyond.
    private static void Loop(Transform parent, StuntPlacedPiece p)
    {
        // The radius must be above zero, because the path's inset below divides by it. The deck
        // stays level despite this value, since the builder passes Slab a bank of 0 for loops.
        float radius = p.Piece.Bank;
        Vector3 forward = StuntPlacedPiece.Forward(p.StartYaw);
        Vector3 right = StuntPlacedPiece.Right(p.StartYaw);
        Vector3 bottom = p.Start + (forward * (p.Piece.Length * 0.5f));
        Vector3 centre = bottom + (Vector3.UnitY * radius);
        const int Steps = 36;
        // Parts the rising half of the loop from the falling half so that they do not meet side by
        // side. On a 10 m deck the shift is 3, which puts the rising side up to 1.5 m left and the
        // falling side up to 1.5 m right.
        float shift = MathF.Min(3f, p.Piece.Width * 0.3f);

        var path = new List<Vector3> { p.Start + (forward * 1f) + (Vector3.UnitY * 0.05f) };
        var track = new List<Vector3>();
        for (int k = 0; k <= Steps; k++)
        {
            float a = k * MathF.Tau / Steps;
            // The angle starts at the bottom and first moves forward and up, in steps of 10
            // degrees. The sideways term is zero at the bottom and the top, so the loop enters and
            // leaves on the centre line.
            Vector3 at = centre + (forward * (MathF.Sin(a) * radius)) - (Vector3.UnitY * (MathF.Cos(a) * radius)) + (right * (shift * 0.5f * -MathF.Sin(a)));
            track.Add(at);
            // The car's path runs about 0.05 m inside the track, towards the centre. At the bottom
            // that is 0.05 m up, matching the height of the first and last points on the deck.
            path.Add(at + ((centre - at) * (0.05f / radius)));
        }

        path.Add(p.End - (forward * 1.5f) + (Vector3.UnitY * 0.05f));

        GameObject loop = Child(parent, $"Loop {p.Index}", p.Start, p.StartYaw);
        loop.AddComponent<Spline>().SetPoints(path.ToArray(), false);

        var mb = new MeshBuilder();
        float w2 = MathF.Min(2.8f, p.Piece.Width * 0.35f);
        // Row vectors apply the left matrix first, so the start is moved to the origin before the
        // yaw is undone. Swapping the factors would misplace the mesh.
        Matrix4x4 toLocal = Matrix4x4.CreateTranslation(-p.Start) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(loop.Transform.Rotation));
        for (int k = 0; k < Steps; k++)
        {
            Vector3 a = Vector3.Transform(track[k], toLocal);
            Vector3 b = Vector3.Transform(track[k + 1], toLocal);
            Vector3 side = Vector3.UnitX * w2;
            // Points away from the loop's centre and gives the track a 0.35 m thickness. The side
            // rails reach 1.2 times as far inward, 0.42 m, and so stand above the driving face.
            Vector3 outA = Vector3.Normalize(a - Vector3.Transform(centre, toLocal)) * 0.35f;
            Vector3 outB = Vector3.Normalize(b - Vector3.Transform(centre, toLocal)) * 0.35f;
            Color c = k % 2 == 0 ? LoopTrack : LoopTrack * 0.8f;
            mb.AddQuad(a - side, a + side, b + side, b - side, c);
            mb.AddQuad(a - side + outA, a + side + outA, b + side + outB, b - side + outB, Underside(c));
            mb.AddQuad(a - side - (outA * 1.2f), a - side + outA, b - side + outB, b - side - (outB * 1.2f), Rail);
            mb.AddQuad(a + side - (outA * 1.2f), a + side + outA, b + side + outB, b + side - (outB * 1.2f), Rail);
        }

        // Two legs hold the loop from the deck.
        foreach (float x in (ReadOnlySpan<float>)[-w2 - 0.6f, w2 + 0.6f])
        {
            // The legs run from the deck to the loop's top, at the piece's middle, where the track
            // has no sideways shift.
            mb.AddBox(new Vector3(x, radius, p.Piece.Length * 0.5f), new Vector3(0.5f, radius * 2f, 0.5f), Rail * 0.8f);
        }

        Renderer(loop, mb, StuntCourseBuilder.Surface, true);

        GameObject mouth = Child(loop.Transform, "Loop Entry", p.Start + (forward * 2f), p.StartYaw);
        BoxCollider gate = mouth.AddComponent<BoxCollider>();
        gate.Center = new Vector3(0f, 1.4f, 0f);
        // Spans 1.25 to 2.75 m past the start over the full width. It is the one collider added
        // here; the loop's track has none, so the deck and the spline bear the car.
        gate.Size = new Vector3(p.Piece.Width, 2.8f, 1.5f);
        gate.IsTrigger = true;
        mouth.AddComponent<AutoStuntsTrigger>().speedReq = p.Piece.Power;
    }

    private static Color Underside(Color c) => c * 0.75f;

    // A pylon beside the deck with a striped arm sweeping round over it; touching the arm turns the car aside.
    private static void Spinner(Transform parent, StuntPlacedPiece p)
    {
        Vector3 mid = Vector3.Lerp(p.Start, p.End, 0.5f);
        Vector3 right = StuntPlacedPiece.Right(p.StartYaw);
        float w2 = p.Piece.Width * 0.5f;
        // The pylon's axis stands 0.7 m beyond the deck's left edge.
        Vector3 pivot = mid - (right * (w2 + 0.7f));
        GameObject post = Child(parent, $"Spinner Pylon {p.Index}", pivot, p.StartYaw);
        var mb = new MeshBuilder();
        float height = pivot.Y - StuntScenery.GroundHeight;
        // Reaches from the far ground to 2.8 m above the deck. With the deck at 20 m the box is
        // 22.8 m tall and centred at -8.6, so it spans -20 to 2.8.
        mb.AddBox(new Vector3(0f, 1.4f - (height * 0.5f), 0f), new Vector3(0.9f, height + 2.8f, 0.9f), HazardDark);
        mb.AddCylinder(new Vector3(0f, 2.9f, 0f), 0.6f, 0.4f, Vector3.UnitY, Hazard);
        Renderer(post, mb, StuntCourseBuilder.Surface, true);

        // The arm reaches from the pylon over the whole deck; it sweeps in from behind and out ahead.
        float reach = p.Piece.Width + 0.4f;
        // A separate object from the pylon, because the pylon's mesh is static and the arm turns.
        GameObject arm = Child(parent, $"Spinner Arm {p.Index}", pivot + new Vector3(0f, 0.9f, 0f), p.StartYaw);
        Rigidbody body = arm.AddComponent<Rigidbody>();
        // A kinematic body is moved by its script and not by forces, so a car striking it cannot
        // push it off course.
        body.IsKinematic = true;
        body.UseGravity = false;
        var arms = new MeshBuilder();
        int stripes = Math.Max(3, (int)(reach / 0.9f));
        float piece = reach / stripes;
        for (int k = 0; k < stripes; k++)
        {
            arms.AddBox(new Vector3(0.7f + ((k + 0.5f) * piece), 0f, 0f), new Vector3(piece, 0.8f, 0.6f), k % 2 == 0 ? Hazard : HazardDark);
        }

        arms.AddBox(new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 1.8f, 0.5f), HazardDark);
        Renderer(arm, arms, StuntCourseBuilder.Surface, false);
        BoxCollider bar = arm.AddComponent<BoxCollider>();
        // The bar begins at the deck's near edge and ends 0.4 m past the far one. On a 10 m deck
        // it runs from 0.7 to 11.1 m from the pivot.
        bar.Center = new Vector3(0.7f + (reach * 0.5f), 0f, 0f);
        bar.Size = new Vector3(reach, 0.8f, 0.6f);
        StuntsSpinner spin = arm.AddComponent<StuntsSpinner>();
        spin.degreesPerSecond = p.Piece.Power > 0f ? p.Piece.Power : 70f;

        // It starts pointing away from the deck, so the first car up has a clear run.
        spin.startAngle = 180f;
        // Taller and deeper than the solid bar, so a car enters the trigger before it meets the
        // bar.
        GameObject knock = KnockTrigger(arm, new Vector3(reach, 1.2f, 1.2f), p.StartYaw + 50f);
        // KnockTrigger leaves its zone at the pivot, so it must be moved out to the bar's middle.
        knock.Transform.LocalPosition = bar.Center;
    }

    // A hazard block sliding to and fro across the deck; touching it turns the car aside.
    private static void Slider(Transform parent, StuntPlacedPiece p)
    {
        Vector3 mid = Vector3.Lerp(p.Start, p.End, 0.5f);
        GameObject block = Child(parent, $"Slider {p.Index}", mid + new Vector3(0f, 0.9f, 0f), p.StartYaw);
        Rigidbody body = block.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var mb = new MeshBuilder();
        for (int k = 0; k < 4; k++)
        {
            mb.AddBox(new Vector3(-1.2f + (k * 0.8f), 0f, 0f), new Vector3(0.8f, 1.8f, 1.6f), k % 2 == 0 ? Hazard : HazardDark);
        }

        Renderer(block, mb, StuntCourseBuilder.Surface, false);
        BoxCollider box = block.AddComponent<BoxCollider>();
        box.Size = new Vector3(3.2f, 1.8f, 1.6f);
        StuntsSlider slide = block.AddComponent<StuntsSlider>();
        // Keeps the block on the deck: a width of 10 gives 3, and with the block's half width of
        // 1.6 that makes 4.6, inside the edge at 5. Decks of 5 m or less get the minimum of 0.5.
        slide.amplitude = MathF.Max(0.5f, (p.Piece.Width * 0.5f) - 2f);
        slide.period = p.Piece.Power > 0f ? p.Piece.Power : 3f;
        // Staggers sliders by piece index through 0, 0.25, 0.5 and 0.75; piece 6 gets 0.5.
        slide.phase = (p.Index % 4) * 0.25f;
        KnockTrigger(block, new Vector3(3.8f, 2.2f, 2.2f), p.StartYaw - 45f);
    }

    /// <summary>
    /// The zone is a child of the moving object, so it travels with it. Callers add their turn to
    /// the piece's StartYaw, which makes yaw a heading on the course and not an angle relative to
    /// the hazard.
    /// </summary>
    private static GameObject KnockTrigger(GameObject on, Vector3 size, float yaw)
    {
        var go = new GameObject("Knock");
        go.Transform.SetParent(on.Transform, false);
        BoxCollider zone = go.AddComponent<BoxCollider>();
        zone.Size = size;
        zone.IsTrigger = true;
        StuntsOnHit knock = go.AddComponent<StuntsOnHit>();
        knock.rotationToTween = new Vector3(0f, yaw, 0f);
        knock.timeForRotation = 0.4f;
        return go;
    }
}
