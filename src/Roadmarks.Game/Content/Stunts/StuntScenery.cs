using System.Numerics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Content.Stunts;

/// <summary>The stunt park's world: a bright sky, the sun, a far chequered ground with lakes, and a ring of hills on the horizon.</summary>
public static class StuntScenery
{
    /// <summary>Height of the far ground; the courses stand on pillars well above it.</summary>
    public const float GroundHeight = 0f;

    private static readonly Color GrassA = Color.FromHex("#5FA845");
    private static readonly Color GrassB = Color.FromHex("#4E9638");
    private static readonly Color Water = Color.FromHex("#2F7FC4");
    private static readonly Color Hill = Color.FromHex("#557A8F");
    private static readonly Color Snow = Color.FromHex("#E8EEF4");

    public static void Build(Vector3 centre)
    {
        new SkyAndSun(new Color(0.42f, 0.68f, 0.98f), new Color(0.55f, 0.57f, 0.62f), 260f, 880f, 48f, -30f, 1.1f)
        {
            FogColor = new Color(0.7f, 0.82f, 0.95f),
        }.Apply();

        // Big squares of two greens with a few lakes, seen from high on the course.
        var ground = new MeshBuilder();
        const float Cell = 60f;
        const int Half = 14;
        for (int i = -Half; i < Half; i++)
        {
            for (int j = -Half; j < Half; j++)
            {
                float x0 = centre.X + (i * Cell), z0 = centre.Z + (j * Cell);
                bool lake = ((i * 7) + (j * 13)) % 23 == 0;
                Color c = lake ? Water : (i + j) % 2 == 0 ? GrassA : GrassB;
                ground.AddGroundRect(x0, z0, x0 + Cell, z0 + Cell, GroundHeight + (lake ? -0.05f : 0f), c);
            }
        }

        Place("Far Ground", ground, castShadows: false);

        var hills = new MeshBuilder();
        for (int k = 0; k < 28; k++)
        {
            float a = k * MathF.Tau / 28f;
            float r = 620f + ((k * 37) % 5 * 30f);
            float h = 110f + ((k * 53) % 7 * 25f);
            var at = new Vector3(centre.X + (MathF.Cos(a) * r), GroundHeight, centre.Z + (MathF.Sin(a) * r));
            hills.AddCone(at, 120f + ((k % 3) * 30f), 0f, h, Hill, 10);
            hills.AddCone(at + new Vector3(0f, h * 0.72f, 0f), (120f + ((k % 3) * 30f)) * 0.28f, 0f, h * 0.28f, Snow, 10);
        }

        Place("Hills", hills, castShadows: false);
    }

    private static void Place(string name, MeshBuilder mb, bool castShadows)
    {
        var go = new GameObject(name);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mb.ToMesh(name);
        r.Material = StuntCourseBuilder.Surface;
        r.CastShadows = castShadows;
        r.IsStatic = true;
    }
}
