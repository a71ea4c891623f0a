/*
 * Builds the menu's 3D scene from generated meshes and returns handles to the parts that the menu
 * works with later. Build sets the scene-wide render settings, sizes the hall by the number of
 * showcase spots, then adds the stand, the spots and the cameras. The order matters: the cameras
 * copy the sky colour and take their starting pose from the first spot, so both must exist by
 * then. Geometry is collected in a MeshBuilder per material and turned into a scene object by
 * Part. Distances are in metres, with the floor at y = 0.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Menu;

namespace Roadmarks.Game.Content;

/// <summary>
/// The menu's 3D showroom, built by code: a polished tiled hall with lit walls and a light rig overhead,
/// the turntable stand in the middle (the car the player drives stands there) and a gallery of showcase
/// stands along the back, one per vehicle; and the four menu cameras around it.
/// </summary>
public sealed class MenuShowroom
{
    /// <summary>Metres between two showcase stands of the gallery.</summary>
    public const float SpotSpacing = 7.5f;

    /// <summary>How far back the gallery stands from the hall's middle.</summary>
    public const float GalleryZ = 24f;

    /// <summary>
    /// The stand, the cameras' aim point, the orbit pivot and the customization camera are all
    /// placed from this point, so they move together when it changes.
    /// </summary>
    private static readonly Vector3 StandCentre = new(0f, 0f, 8f);
    private static readonly Color TileA = Color.FromHex("#2B303B");
    private static readonly Color TileB = Color.FromHex("#333948");
    private static readonly Color Wall = Color.FromHex("#1C2433");
    private static readonly Color WallPanel = Color.FromHex("#243049");
    private static readonly Color Trim = Color.FromHex("#E9EDF3");
    private static readonly Color Steel = Color.FromHex("#5B6476");
    private static readonly Color Glow = Color.FromHex("#46B4FF");
    private static readonly Color Warm = Color.FromHex("#FFD27A");

    private MenuShowroom(List<MenuBlobCars> spots, Transform stand, MenuCameraManager cameras, Camera mainCamera)
    {
        Spots = spots;
        Stand = stand;
        Cameras = cameras;
        MainCamera = mainCamera;
    }

    /// <summary>The showcase spots, one per vehicle, in catalogue order.</summary>
    public IReadOnlyList<MenuBlobCars> Spots { get; }

    /// <summary>Where the stand model stands (the car the shop edits and the main menu shows).</summary>
    public Transform Stand { get; }

    /// <summary>The four menu cameras.</summary>
    public MenuCameraManager Cameras { get; }

    public Camera MainCamera { get; }

    /// <summary>Builds the hall with <paramref name="spotCount"/> showcase spots and the cameras.</summary>
    public static MenuShowroom Build(int spotCount)
    {
        // These settings are global to the renderer, not owned by the showroom. The sky colour
        // must be set before BuildCameras, which copies it into the camera's background.
        RenderSettings.SkyColor = Color.FromHex("#0E1422");
        RenderSettings.HorizonColor = Color.FromHex("#1B2436");
        RenderSettings.AmbientColor = new Color(0.5f, 0.53f, 0.6f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Color.FromHex("#141B2A");
        // The hall is 48 m deep, from z = -16 to 32, so fog that starts at 40 m shows mainly along
        // the length of a wide hall.
        RenderSettings.FogStart = 40f;
        RenderSettings.FogEnd = 120f;

        var sun = new GameObject("Showroom Light");
        sun.Transform.Rotation = MathUtil.FromEuler(62f, 25f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Intensity = 0.95f;
        light.Color = new Color(1f, 0.97f, 0.92f);

        var root = new GameObject("Showroom");
        // Half the row's length plus 8 m of margin, but at least 30. Ten spots give 37.5 + 8 =
        // 45.5, while four give 23 and are raised to 30. The minimum holds for up to five spots.
        float halfWidth = Math.Max(30f, ((spotCount * SpotSpacing) / 2f) + 8f);
        BuildHall(root, halfWidth);
        Transform stand = BuildStand(root, "Stand", StandCentre, 3.3f, 0.32f);

        // The car on the stand shows its front three-quarter to the main menu's camera.
        stand.LocalRotation = MathUtil.FromEuler(0f, 205f, 0f);
        // A count of zero is allowed and leaves the gallery empty; a negative one makes this
        // constructor throw.
        var spots = new List<MenuBlobCars>(spotCount);
        for (int i = 0; i < spotCount; i++)
        {
            // The index passed here fixes both the place in the list and the place in the row.
            // With four spots, x runs -11.25, -3.75, 3.75, 11.25.
            spots.Add(BuildSpot(root, i, SpotPosition(i, spotCount)));
        }

        (MenuCameraManager cams, Camera main) = BuildCameras(spots);
        return new MenuShowroom(spots, stand, cams, main);
    }

    /// <summary>Where showcase spot <paramref name="index"/> of <paramref name="count"/> stands: a row along the gallery, centred.</summary>
    public static Vector3 SpotPosition(int index, int count) => new((index - ((count - 1) / 2f)) * SpotSpacing, 0f, GalleryZ);

    private static void BuildHall(GameObject root, float halfWidth)
    {
        const float front = -16f;
        const float back = GalleryZ + 8f;
        const float height = 11f;

        // The floor: large polished tiles, a lighter ring of tiles round the stand.
        var floor = new MeshBuilder();
        // Tiles are laid from the left wall until the right one is covered, so the last column may
        // run past it: 91 m of width takes 31 tiles, or 93 m. The depth of 48 m is exactly 16
        // tiles.
        for (float x = -halfWidth; x < halfWidth; x += 3f)
        {
            for (float z = front; z < back; z += 3f)
            {
                // A checkerboard by tile index. Floor is used because a plain cast rounds towards
                // zero: z = -1 and z = 2 would both become 0 and share a shade, where Floor gives
                // -1 and 0. The test is "!= 0" because the remainder of a negative odd number is
                // -1 in C#, as for x = -27, z = -16: -9 - 6 = -15.
                bool odd = ((int)MathF.Floor(x / 3f) + (int)MathF.Floor(z / 3f)) % 2 != 0;
                floor.AddGroundRect(x, z, x + 3f, z + 3f, 0f, odd ? TileA : TileB);
            }
        }

        Part(root, "Floor", floor.ToMesh("Showroom Floor"), Surface("Showroom Floor", Color.White), shadows: false);

        // Walls: dark panels with light strips; the gallery's back wall carries a warm band.
        var walls = new MeshBuilder();
        // Each wall is 0.6 thick and centred 0.3 outside the hall's bounds, so its inner face lies
        // exactly on them.
        walls.AddBox(new Vector3(0f, height / 2f, back + 0.3f), new Vector3(halfWidth * 2f, height, 0.6f), Wall);
        walls.AddBox(new Vector3(0f, height / 2f, front - 0.3f), new Vector3(halfWidth * 2f, height, 0.6f), Wall);
        walls.AddBox(new Vector3(-halfWidth - 0.3f, height / 2f, (front + back) / 2f), new Vector3(0.6f, height, back - front), Wall);
        walls.AddBox(new Vector3(halfWidth + 0.3f, height / 2f, (front + back) / 2f), new Vector3(0.6f, height, back - front), Wall);
        // Panels 6.4 wide every 8 m leave gaps of 1.6 for the light strips. Each is sunk 0.01 into
        // the wall and stands 0.11 out of it, so no two faces share a plane.
        for (float x = -halfWidth + 4f; x < halfWidth - 2f; x += 8f)
        {
            walls.AddBox(new Vector3(x, 4.2f, back - 0.05f), new Vector3(6.4f, 6.2f, 0.12f), WallPanel);
            walls.AddBox(new Vector3(x, 4.2f, front + 0.05f), new Vector3(6.4f, 6.2f, 0.12f), WallPanel);
        }

        for (float z = front + 4f; z < back - 2f; z += 8f)
        {
            walls.AddBox(new Vector3(-halfWidth + 0.05f, 4.2f, z), new Vector3(0.12f, 6.2f, 6.4f), WallPanel);
            walls.AddBox(new Vector3(halfWidth - 0.05f, 4.2f, z), new Vector3(0.12f, 6.2f, 6.4f), WallPanel);
        }

        // A low skirting of light metal, where the walls meet the floor.
        walls.AddBox(new Vector3(0f, 0.2f, back - 0.05f), new Vector3(halfWidth * 2f, 0.4f, 0.2f), Steel);
        walls.AddBox(new Vector3(-halfWidth + 0.05f, 0.2f, (front + back) / 2f), new Vector3(0.2f, 0.4f, back - front), Steel);
        walls.AddBox(new Vector3(halfWidth - 0.05f, 0.2f, (front + back) / 2f), new Vector3(0.2f, 0.4f, back - front), Steel);
        Part(root, "Walls", walls.ToMesh("Showroom Walls"), Surface("Showroom Walls", Color.White), shadows: false);

        // Light strips: cool verticals between the panels, a warm band over the gallery.
        var strips = new MeshBuilder();
        // Starting 4 m after the first panel with the same step of 8 puts each strip in the middle
        // of a gap. Change both loops together.
        for (float x = -halfWidth + 8f; x < halfWidth - 2f; x += 8f)
        {
            strips.AddBox(new Vector3(x, 4.2f, back - 0.1f), new Vector3(0.22f, 6.2f, 0.1f), Glow);
            strips.AddBox(new Vector3(x, 4.2f, front + 0.1f), new Vector3(0.22f, 6.2f, 0.1f), Glow);
        }

        for (float z = front + 8f; z < back - 2f; z += 8f)
        {
            strips.AddBox(new Vector3(-halfWidth + 0.1f, 4.2f, z), new Vector3(0.1f, 6.2f, 0.22f), Glow);
            strips.AddBox(new Vector3(halfWidth - 0.1f, 4.2f, z), new Vector3(0.1f, 6.2f, 0.22f), Glow);
        }

        Part(root, "Light Strips", strips.ToMesh("Showroom Light Strips"), Lamp("Showroom Cool Light", Glow, 1.6f), shadows: false);
        var band = new MeshBuilder();
        // The upper band runs above the panels, which end at 4.2 + 3.1 = 7.3; the thin lower one
        // lies just over the skirting, which ends at 0.4.
        band.AddBox(new Vector3(0f, 8.1f, back - 0.1f), new Vector3(halfWidth * 2f, 0.35f, 0.1f), Warm);
        band.AddBox(new Vector3(0f, 0.45f, back - 0.18f), new Vector3(halfWidth * 2f, 0.08f, 0.08f), Warm);
        Part(root, "Warm Band", band.ToMesh("Showroom Warm Band"), Lamp("Showroom Warm Light", Warm, 1.4f), shadows: false);

        // The light rig overhead: steel trusses with lamp panels, clear of the sun's shadows.
        var truss = new MeshBuilder();
        var panels = new MeshBuilder();
        for (float z = front + 6f; z < back; z += 9f)
        {
            truss.AddBox(new Vector3(0f, height - 1.5f, z), new Vector3(halfWidth * 2f, 0.35f, 0.35f), Steel);
            for (float x = -halfWidth + 5f; x < halfWidth - 3f; x += 7f)
            {
                // The panels hang just under the truss: it reaches down to 9.5 - 0.175 = 9.325,
                // and their top is at 9.22 + 0.05 = 9.27.
                panels.AddBox(new Vector3(x, height - 1.78f, z), new Vector3(2.6f, 0.1f, 0.9f), Trim);
            }
        }

        Part(root, "Truss", truss.ToMesh("Showroom Truss"), Surface("Showroom Truss", Color.White), shadows: false);
        Part(root, "Lamp Panels", panels.ToMesh("Showroom Lamp Panels"), Lamp("Showroom Lamp Panel", Trim, 1.8f), shadows: false);
    }

    // A round stand: a white platform on a dark plinth, a glowing ring at its foot; returns the place a car stands.
    private static Transform BuildStand(GameObject root, string name, Vector3 centre, float radius, float height)
    {
        var go = new GameObject(name + " Base");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = centre;
        var body = new MeshBuilder();
        // The plinth fills the lower 70% of the height and the platform the rest, so the top is
        // exactly at height. For 0.32 they meet at 0.224, which is also where the ring sits, 0.05
        // wider than the plinth.
        body.AddCylinder(new Vector3(0f, height * 0.35f, 0f), radius + 0.25f, height * 0.7f, Vector3.UnitY, Color.FromHex("#151A24"), 40);
        body.AddCylinder(new Vector3(0f, height * 0.85f, 0f), radius, height * 0.3f, Vector3.UnitY, Trim, 40, Color.FromHex("#D9DEE7"));
        Part(go, "Platform", body.ToMesh(name + " Platform"), Surface(name + " Platform", Color.White), shadows: false);
        var ring = new MeshBuilder();
        ring.AddCylinder(new Vector3(0f, height * 0.7f, 0f), radius + 0.3f, 0.05f, Vector3.UnitY, Glow, 40);
        Part(go, "Ring", ring.ToMesh(name + " Ring"), Lamp(name + " Ring", Glow, 1.5f), shadows: false);

        // A separate object on top of the platform, so that turning it turns the car and not the
        // stand.
        var place = new GameObject(name);
        place.Transform.SetParent(go.Transform, false);
        place.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return place.Transform;
    }

    /// <summary>
    /// Makes the stand and, at the same point, an unturned object that carries the spot component.
    /// The car's turn is applied to the stand's place only, so the middle and look points keep
    /// their offsets along the hall's axes.
    /// </summary>
    private static MenuBlobCars BuildSpot(GameObject root, int index, Vector3 at)
    {
        string name = "Showcase Spot " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Transform standPlace = BuildStand(root, name, at, 2.6f, 0.2f);

        // The car faces the hall at an angle, the way dealers line them up.
        standPlace.LocalRotation = MathUtil.FromEuler(0f, 160f, 0f);
        var spotGo = new GameObject(name + " Spot");
        spotGo.Transform.SetParent(root.Transform, false);
        spotGo.Transform.LocalPosition = at;
        MenuBlobCars spot = spotGo.AddComponent<MenuBlobCars>();
        spot.spawnPos = standPlace;

        var mid = new GameObject("Car Mid Point");
        mid.Transform.SetParent(spotGo.Transform, false);
        mid.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        spot.carMidPoint = mid.Transform;

        var look = new GameObject("Camera Look Point");
        look.Transform.SetParent(spotGo.Transform, false);
        look.Transform.LocalPosition = new Vector3(2.2f, 2.1f, -7.2f);
        // Worked out from world positions, so both points must already have their parents and
        // offsets. They must also stay apart, since normalizing a zero vector gives no direction.
        look.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(mid.Transform.Position - look.Transform.Position), Vector3.UnitY);
        spot.cameraLookPoint = look.Transform;
        return spot;
    }

    private static (MenuCameraManager Cameras, Camera Main) BuildCameras(List<MenuBlobCars> spots)
    {
        var cameraGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera cam = cameraGo.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.FarClip = 300f;
        cam.BackgroundColor = RenderSettings.SkyColor;
        cameraGo.AddComponent<VirtualCameraBrain>();
        cameraGo.AddComponent<MenuCameraAspect>();
        cameraGo.Transform.SetPositionAndRotation(new Vector3(0f, 3f, -2f), Quaternion.Identity);

        var go = new GameObject("Menu Cameras");
        MenuCameraManager cams = go.AddComponent<MenuCameraManager>();

        var standAim = new GameObject("Stand Aim");
        // The aim height is already in this point, which is why the cameras that look at it set
        // LookAtHeight to 0.
        standAim.Transform.Position = StandCentre + new Vector3(0f, 0.7f, 0f);

        // The main menu circles the stand slowly.
        var pivot = new GameObject("Orbit Pivot");
        pivot.Transform.SetParent(go.Transform, false);
        pivot.Transform.Position = StandCentre;
        pivot.Transform.Rotation = MathUtil.FromEuler(0f, -28f, 0f);
        // Turning the pivot carries the follow offset round with it: a circle of radius 10.5 m,
        // once every 360 / 5 = 72 seconds. Its far side reaches z = 18.5, while the gallery stands
        // begin near 21.1, so a much longer offset would run into them.
        pivot.AddComponent<MenuOrbit>().DegreesPerSecond = 5f;
        cams.orbitCamera = View(go, "Orbit Camera", 50f);
        cams.orbitCamera.Follow = pivot.Transform;
        cams.orbitCamera.FollowOffset = new Vector3(0f, 3.1f, -10.5f);
        cams.orbitCamera.LookAt = standAim.Transform;
        cams.orbitCamera.LookAtHeight = 0f;

        cams.customizationCamera = View(go, "Customization Camera", 45f);
        cams.customizationCamera.Transform.Position = StandCentre + new Vector3(5.2f, 1.6f, -4.6f);
        cams.customizationCamera.LookAt = standAim.Transform;
        cams.customizationCamera.LookAtHeight = 0f;

        // BuildSpot fills in cameraLookPoint for each spot, hence the "!". With no spots, both
        // cameras below start at the stand's aim point instead.
        Transform first = spots.Count > 0 ? spots[0].cameraLookPoint! : standAim.Transform;
        cams.freelookVbaseCamera = View(go, "Free Look Camera", 50f);
        cams.freelookVbaseCamera.Transform.SetPositionAndRotation(first.Position, first.Rotation);
        cams.garageMovementCamera = View(go, "Garage Movement Camera", 50f);
        cams.garageMovementCamera.Transform.SetPositionAndRotation(first.Position, first.Rotation);
        // View gives all four cameras the same idle priority, so this call is what makes the orbit
        // view the starting one.
        cams.SwitchToCamera(cams.orbitCamera);
        return (cams, cam);
    }

    private static VirtualCamera View(GameObject parent, string name, float fov)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        VirtualCamera v = go.AddComponent<VirtualCamera>();
        v.FieldOfView = fov;
        v.Priority = MenuCameraManager.IdlePriority;
        return v;
    }

    /// <summary>
    /// Hangs one mesh with one material under the parent. The renderer is marked static, so the
    /// parent should be in its final place first, as in BuildStand.
    /// </summary>
    private static void Part(GameObject parent, string name, Mesh mesh, Material material, bool shadows)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = shadows;
        r.IsStatic = true;
    }

    private static Material Surface(string name, Color color) => new(name) { Color = color };

    /// <summary>
    /// Differs from Surface only in the "_Intensity" value, which the callers set between 1.4 and
    /// 1.8.
    /// </summary>
    private static Material Lamp(string name, Color color, float intensity)
    {
        var m = new Material(name) { Color = color };
        m.SetFloat("_Intensity", intensity);
        return m;
    }
}
