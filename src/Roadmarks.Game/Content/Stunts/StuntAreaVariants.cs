/*
 * Offers the two ends of a stunt course as templates whose factories build an arch only when
 * invoked. Starts and Ends pair the builders Gantry, Flags and Tyres with a name, a colour and a
 * finish flag. Each builder creates a root object, gathers coloured shapes in a MeshBuilder, hangs
 * the mesh under the root through Add, and passes the root to Finish, which attaches the arrival
 * trigger when the flag is set. Shapes are laid out about the root's origin, with the span along x
 * and the feet at y = 0.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;
using Roadmarks.Game.Stunts;

namespace Roadmarks.Game.Content.Stunts;

/// <summary>
/// The start and finish variants the stunts mode picks from: gantries, flag gates and tyre arches over
/// a 12 m pad. Each finish variant carries the trigger that reports the car's arrival.
/// </summary>
public static class StuntAreaVariants
{
    /// <summary>Half the span of every variant's arch; start and finish pads are at least twice as wide.</summary>
    public const float HalfSpan = 5.6f;

    /// <summary>
    /// Shared by every gantry, and kept apart from StuntCourseBuilder.Surface because it carries
    /// its own colour and intensity.
    /// </summary>
    private static readonly Material Lamps = MakeLamps();

    /// <summary>
    /// Each call returns a new array, but the lambdas run later, so listing the variants creates no
    /// scene objects. The name appears twice, for the template and for the root it builds, so a
    /// rename must change both.
    /// </summary>
    public static Template[] Starts() =>
    [
        new("StartingArea Gantry", () => Gantry("StartingArea Gantry", Color.FromHex("#1FB5E8"), finish: false)),
        new("StartingArea Flags", () => Flags("StartingArea Flags", Color.FromHex("#FF6A13"), finish: false)),
        new("StartingArea Tyres", () => Tyres("StartingArea Tyres", Color.FromHex("#6BD42B"), finish: false)),
    ];

    /// <summary>
    /// Passing finish as true is what gives these variants their trigger; with false, Finish would
    /// return the arch without one.
    /// </summary>
    public static Template[] Ends() =>
    [
        new("FinishArea Gantry", () => Gantry("FinishArea Gantry", Color.FromHex("#E83F8C"), finish: true)),
        new("FinishArea Flags", () => Flags("FinishArea Flags", Color.FromHex("#FFC21A"), finish: true)),
        new("FinishArea Tyres", () => Tyres("FinishArea Tyres", Color.FromHex("#8C5BFF"), finish: true)),
    ];

    private static Material MakeLamps()
    {
        var m = new Material("Stunt Area Lamps") { Color = Color.FromHex("#FFF3B0") };
        m.SetFloat("_Intensity", 2f);
        return m;
    }

    // Two posts and a deep beam; on a finish, a chequered banner and a row of lamps.
    private static GameObject Gantry(string name, Color color, bool finish)
    {
        var root = new GameObject(name);
        var mb = new MeshBuilder();
        foreach (float x in (ReadOnlySpan<float>)[-HalfSpan, HalfSpan])
        {
            mb.AddBox(new Vector3(x, 3f, 0f), new Vector3(0.5f, 6f, 0.5f), color);
        }

        // The beam is 11.7 m long, so its ends lie flush with the outer faces of the posts at x =
        // ±5.85. It spans y = 5.6 to 6.8.
        mb.AddBox(new Vector3(0f, 6.2f, 0f), new Vector3((HalfSpan * 2f) + 0.5f, 1.2f, 0.6f), color * 0.8f);
        // Starts get the banner too; the flag only alters the shade of its dark squares.
        Banner(mb, 6.2f, finish);
        Add(root, "Frame", mb, StuntCourseBuilder.Surface);
        var lamps = new MeshBuilder();
        for (int k = -4; k <= 4; k++)
        {
            // Nine lamps from x = -4.4 to 4.4, whose tops at y = 5.6 touch the underside of the
            // beam.
            lamps.AddBox(new Vector3(k * 1.1f, 5.45f, -0.32f), new Vector3(0.45f, 0.3f, 0.1f), Color.White);
        }

        Add(root, "Lamps", lamps, Lamps);
        return Finish(root, finish);
    }

    // Two tall poles with long pennants, and a rope of small flags between them.
    private static GameObject Flags(string name, Color color, bool finish)
    {
        var root = new GameObject(name);
        var mb = new MeshBuilder();
        foreach (float x in (ReadOnlySpan<float>)[-HalfSpan, HalfSpan])
        {
            mb.AddCylinder(new Vector3(x, 4.5f, 0f), 0.14f, 9f, Vector3.UnitY, Color.White);
            // The offset always points inward: the pennant covers 0.1 to 1.7 m from the pole's
            // axis, and so overlaps the pole's 0.14 m radius slightly.
            mb.AddBox(new Vector3(x + (x < 0 ? 0.9f : -0.9f), 7.8f, 0f), new Vector3(1.6f, 2.4f, 0.06f), color);
        }

        for (int k = 0; k < 14; k++)
        {
            // Dividing by 13, the number of gaps between 14 flags, puts the first at -5.2 and the
            // last at 5.2. They stand 0.8 m apart and are 0.6 m wide.
            float x = -HalfSpan + 0.4f + (k * ((HalfSpan * 2f) - 0.8f) / 13f);
            Color c = finish ? (k % 2 == 0 ? Color.Black : Color.White) : (k % 2 == 0 ? color : Color.White);
            mb.AddTriangle(new Vector3(x - 0.3f, 6.4f, 0f), new Vector3(x + 0.3f, 6.4f, 0f), new Vector3(x, 5.7f, 0f), c);
        }

        mb.AddBox(new Vector3(0f, 6.45f, 0f), new Vector3(HalfSpan * 2f, 0.06f, 0.06f), Color.White);
        Add(root, "Flags", mb, StuntCourseBuilder.Surface);
        return Finish(root, finish);
    }

    // Stacked tyres at the corners and an arch of tyres overhead.
    private static GameObject Tyres(string name, Color color, bool finish)
    {
        var root = new GameObject(name);
        var mb = new MeshBuilder();
        Color rubber = Color.FromHex("#202124");
        foreach (float x in (ReadOnlySpan<float>)[-HalfSpan, HalfSpan])
        {
            for (int k = 0; k < 6; k++)
            {
                mb.AddCylinder(new Vector3(x, 0.25f + (k * 0.5f), 0f), 0.55f, 0.45f, Vector3.UnitY, k % 2 == 0 ? rubber : color);
            }
        }

        for (int k = 0; k <= 16; k++)
        {
            float a = MathF.PI * k / 16f;
            // The negated cosine runs the arch from left to right, starting at y = 3 just above
            // the stack's top at 2.975. At k = 8 it peaks at y = 6.2.
            var at = new Vector3(-MathF.Cos(a) * HalfSpan, 3f + (MathF.Sin(a) * 3.2f), 0f);
            mb.AddCylinder(at, 0.5f, 0.45f, Vector3.UnitZ, k % 2 == 0 ? rubber : color);
        }

        if (finish)
        {
            Banner(mb, 6.6f, finish);
        }

        Add(root, "Tyres", mb, StuntCourseBuilder.Surface);
        return Finish(root, finish);
    }

    /// <summary>
    /// Draws 14 columns of 0.8 m by two rows of 0.5 m, centred on y. The squares sit at z = -0.32,
    /// just in front of the gantry beam's face at -0.3, so the beam does not hide them.
    /// </summary>
    private static void Banner(MeshBuilder mb, float y, bool finish)
    {
        for (int k = 0; k < 14; k++)
        {
            for (int row = 0; row < 2; row++)
            {
                float x0 = -HalfSpan + (k * (HalfSpan * 2f / 14f));
                Color c = finish ? ((k + row) % 2 == 0 ? Color.White : Color.Black) : ((k + row) % 2 == 0 ? Color.White : Color.FromHex("#1C1C1C"));
                float y0 = y - 0.5f + (row * 0.5f);
                mb.AddQuad(new Vector3(x0, y0, -0.32f), new Vector3(x0 + (HalfSpan * 2f / 14f), y0, -0.32f), new Vector3(x0 + (HalfSpan * 2f / 14f), y0 + 0.5f, -0.32f), new Vector3(x0, y0 + 0.5f, -0.32f), c);
            }
        }
    }

    /// <summary>
    /// Each mesh takes one material, which is why the gantry's lamps need a second call.
    /// </summary>
    private static void Add(GameObject root, string name, MeshBuilder mb, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mb.ToMesh(root.Name + " " + name);
        r.Material = material;
    }

    // A finish variant reports the car's arrival from a trigger across the pad.
    private static GameObject Finish(GameObject root, bool finish)
    {
        if (!finish)
        {
            return root;
        }

        var zone = new GameObject("Finishing Area");
        zone.Transform.SetParent(root.Transform, false);
        BoxCollider box = zone.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 2f, 0f);
        // Covers y = 0 to 4 and 4 m either way along z, between the centres of the arch's two
        // sides.
        box.Size = new Vector3(HalfSpan * 2f, 4f, 8f);
        box.IsTrigger = true;
        OnPlayerTriggerEvent enter = zone.AddComponent<OnPlayerTriggerEvent>();
        enter.ShouldInvoke = true;
        zone.AddComponent<StuntsFinishArea>().finishingArea = enter;
        return root;
    }
}
