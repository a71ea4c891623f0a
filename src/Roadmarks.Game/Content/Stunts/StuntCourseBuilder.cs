using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Level;
using Roadmarks.Game.Rules;

namespace Roadmarks.Game.Content.Stunts;

/// <summary>
/// Builds a stunt course from its plan: every driving surface is a static box body with a painted top
/// (stripes, kerbs, chevrons on ramps), pillars carry the decks down to the far ground, the props stand
/// on their pieces, and one fall zone lies under the whole course.
/// </summary>
public static class StuntCourseBuilder
{
    /// <summary>Thickness of a deck slab.</summary>
    public const float SlabThickness = 0.8f;

    /// <summary>How far below the lowest driving surface the fall zone begins.</summary>
    public const float FallZoneDepth = 7f;

    internal static readonly Material Surface = new("Stunt Surface") { Color = Color.White };

    private static readonly Color[] Palette =
    [
        Color.FromHex("#FF6A13"), Color.FromHex("#1FB5E8"), Color.FromHex("#E83F8C"),
        Color.FromHex("#FFC21A"), Color.FromHex("#6BD42B"), Color.FromHex("#8C5BFF"),
    ];

    private static readonly Color Kerb = Color.FromHex("#D7261E");
    private static readonly Color Pillar = Color.FromHex("#8A93A3");
    private static readonly Color Underside = Color.FromHex("#3A4150");

    /// <summary>Builds the course under <paramref name="parent"/>.</summary>
    public static void Build(StuntCoursePlan plan, Transform parent)
    {
        foreach (StuntPlacedPiece p in plan.Pieces)
        {
            Color tint = Palette[(p.Index + plan.Layout.LevelNumber) % Palette.Length];
            switch (p.Piece.Kind)
            {
                case "gap":
                    break;
                case "bank":
                    Bank(parent, p, tint);
                    break;
                default:
                    Slab(parent, $"{p.Piece.Kind} {p.Index}", p.Start, p.End, p.Piece.Width, 0f, tint, p.Piece.Kind);
                    break;
            }

            StuntCourseProps.Add(parent, p);
        }

        FallZone(plan, parent);
    }

    /// <summary>
    /// A driving slab whose top surface runs along the centre line from <paramref name="a"/> to
    /// <paramref name="b"/>, tilted sideways by <paramref name="bank"/> degrees (positive lifts the left edge).
    /// </summary>
    public static GameObject Slab(Transform parent, string name, Vector3 a, Vector3 b, float width, float bank, Color tint, string kind)
    {
        Vector3 along = b - a;
        float length = along.Length();
        Vector3 dir = along / length;
        Vector3 flatRight = Vector3.Normalize(new Vector3(dir.Z, 0f, -dir.X));
        float r = bank * (MathF.PI / 180f);
        Vector3 right = (flatRight * MathF.Cos(r)) + (Vector3.UnitY * MathF.Sin(r) * -1f);
        Vector3 up = Vector3.Normalize(Vector3.Cross(dir, right));
        if (up.Y < 0f)
        {
            up = -up;
        }

        Quaternion rot = MathUtil.LookRotation(dir, up);
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(Vector3.Lerp(a, b, 0.5f) - (up * (SlabThickness * 0.5f)), rot);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, SlabThickness, length);

        var mb = new MeshBuilder();
        float top = SlabThickness * 0.5f;
        mb.AddBox(Vector3.Zero, new Vector3(width, SlabThickness, length), Underside);
        PaintTop(mb, width, length, top + 0.01f, tint, kind);
        MeshRenderer mr = go.AddComponent<MeshRenderer>();
        mr.Mesh = mb.ToMesh(name);
        mr.Material = Surface;
        mr.IsStatic = true;

        if (kind is not "bank")
        {
            Pillars(parent, go.Transform, length, width);
        }

        return go;
    }

    private static void PaintTop(MeshBuilder mb, float width, float length, float y, Color tint, string kind)
    {
        float w2 = width * 0.5f;
        float l2 = length * 0.5f;
        Quad(mb, -w2 + 0.35f, -l2, w2 - 0.35f, l2, y, tint);

        // Red and white kerbs along both edges, one block every 2 m.
        int blocks = Math.Max(1, (int)(length / 2f));
        float step = length / blocks;
        for (int k = 0; k < blocks; k++)
        {
            Color c = k % 2 == 0 ? Kerb : Color.White;
            float z0 = -l2 + (k * step);
            Quad(mb, -w2, z0, -w2 + 0.35f, z0 + step, y + 0.005f, c);
            Quad(mb, w2 - 0.35f, z0, w2, z0 + step, y + 0.005f, c);
        }

        switch (kind)
        {
            case "ramp":
                // Yellow chevrons pointing up the ramp.
                for (float z = -l2 + 2f; z < l2 - 1.5f; z += 3f)
                {
                    Chevron(mb, z, MathF.Min(w2 - 0.8f, 3f), y + 0.01f, Color.FromHex("#FFE14D"));
                }

                break;
            case "booster":
                for (float z = -l2 + 2f; z < l2 - 1.5f; z += 2.2f)
                {
                    Chevron(mb, z, MathF.Min(w2 - 0.8f, 2.6f), y + 0.01f, Color.White);
                }

                break;
            case "start":
            case "finish":
                // A chequered band across the pad.
                for (int i = 0; i < 12; i++)
                {
                    for (int row = 0; row < 2; row++)
                    {
                        float x0 = -w2 + 0.35f + (i * ((width - 0.7f) / 12f));
                        Color c = (i + row) % 2 == 0 ? Color.White : Color.Black;
                        Quad(mb, x0, -0.6f + (row * 0.6f), x0 + ((width - 0.7f) / 12f), row * 0.6f, y + 0.01f, c);
                    }
                }

                break;
            default:
                // A dashed white centre line.
                for (float z = -l2 + 1f; z < l2 - 1f; z += 4f)
                {
                    Quad(mb, -0.12f, z, 0.12f, MathF.Min(z + 2f, l2 - 0.5f), y + 0.01f, Color.White);
                }

                break;
        }
    }

    private static void Quad(MeshBuilder mb, float x0, float z0, float x1, float z1, float y, Color c) =>
        mb.AddQuad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), c);

    private static void Chevron(MeshBuilder mb, float z, float half, float y, Color c)
    {
        // Two slanted bars meeting at the front.
        mb.AddQuad(new Vector3(-half, y, z), new Vector3(0f, y, z + 1.2f), new Vector3(0f, y, z + 1.8f), new Vector3(-half, y, z + 0.6f), c);
        mb.AddQuad(new Vector3(0f, y, z + 1.2f), new Vector3(half, y, z), new Vector3(half, y, z + 0.6f), new Vector3(0f, y, z + 1.8f), c);
    }

    // Grey columns from under the slab down to the far ground, at the slab's ends and every 24 m between.
    private static void Pillars(Transform parent, Transform slab, float length, float width)
    {
        var mb = new MeshBuilder();
        int spans = Math.Max(1, (int)MathF.Ceiling(length / 24f));
        for (int k = 0; k <= spans; k++)
        {
            float z = (-length * 0.5f) + (length * k / spans);
            z = Math.Clamp(z, (-length * 0.5f) + 0.6f, (length * 0.5f) - 0.6f);
            foreach (float x in (ReadOnlySpan<float>)[-width * 0.3f, width * 0.3f])
            {
                Vector3 foot = slab.TransformPoint(new Vector3(x, -SlabThickness * 0.5f, z));
                float height = foot.Y - StuntScenery.GroundHeight;
                if (height > 0.5f)
                {
                    mb.AddBox(new Vector3(foot.X, StuntScenery.GroundHeight + (height * 0.5f), foot.Z), new Vector3(0.7f, height, 0.7f), Pillar);
                }
            }
        }

        if (mb.IsEmpty)
        {
            return;
        }

        var go = new GameObject(slab.Name + " Pillars");
        go.Transform.SetParent(parent, false);
        MeshRenderer mr = go.AddComponent<MeshRenderer>();
        mr.Mesh = mb.ToMesh(go.Name);
        mr.Material = Surface;
        mr.IsStatic = true;
    }

    // A banked turn: short slabs round the arc, each tilted towards the turn's centre. The bank comes in
    // and goes out over the first and last slabs, so the edges meet the level pieces without a step.
    private static void Bank(Transform parent, StuntPlacedPiece p, Color tint)
    {
        float turn = p.EndYaw - p.StartYaw;
        int segments = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(turn) / 7.5f));
        float bank = p.Piece.Bank * MathF.Sign(turn);
        for (int k = 0; k < segments; k++)
        {
            Vector3 a = p.At(k / (float)segments).Point;
            Vector3 b = p.At((k + 1) / (float)segments).Point;

            // Inner slabs reach a little into their neighbours so the outer edge has no notch.
            Vector3 d = (b - a) * 0.06f;
            Vector3 from = k > 0 ? a - d : a;
            Vector3 to = k < segments - 1 ? b + d : b;
            float ease = MathF.Min(1f, MathF.Min(k + 0.5f, segments - k - 0.5f) / 2.5f);
            GameObject slab = Slab(parent, $"bank {p.Index}.{k}", from, to, p.Piece.Width, bank * ease, k % 2 == 0 ? tint : tint * 0.85f, "bank");
            if (k % 2 == 0)
            {
                Pillars(parent, slab.Transform, Vector3.Distance(a, b), p.Piece.Width);
            }
        }
    }

    // One trigger under everything: a car that falls off any piece lands in it and is put back.
    private static void FallZone(StuntCoursePlan plan, Transform parent)
    {
        var go = new GameObject("Fall Zone") { Tag = RuleTags.Of(TrafficRulesTags.StuntsObstacles) };
        go.Transform.SetParent(parent, false);
        Vector3 min = plan.Min - new Vector3(80f, 0f, 80f);
        Vector3 max = plan.Max + new Vector3(80f, 0f, 80f);
        float top = plan.Min.Y - FallZoneDepth;
        go.Transform.Position = new Vector3((min.X + max.X) * 0.5f, top - 6f, (min.Z + max.Z) * 0.5f);
        BoxCollider zone = go.AddComponent<BoxCollider>();
        zone.Size = new Vector3(max.X - min.X, 12f, max.Z - min.Z);
        zone.IsTrigger = true;
    }
}
