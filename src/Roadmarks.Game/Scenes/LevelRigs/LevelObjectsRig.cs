/*
 * Builds the objects that the later level rigs read from the shared context. Build first runs
 * BuildFrame, which creates the finish, the intro poses, the game controller with its spawner and
 * the level controller, and stores them in the context; it then has MakeLevel add the levels to
 * that controller. BuildFrame reads the rule bar, so HudRig has to run before it. MakeLevel splits
 * a level in two: the Level component sits under the level controller, while its places sit under
 * an inactive holder and are reached through levelRefs.
 */
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Content;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Vehicle;
using Roadmarks.Game.World;

namespace Roadmarks.Game.Scenes.LevelRigs;

/// <summary>
/// The level objects: the finish, the intro camera poses, the game controller with the car spawner, the
/// level controller with one level per career level plus free roam and
/// multiplayer, each with its spawn point, destination and checkpoint arches.
/// </summary>
public static class LevelObjectsRig
{
    private static readonly Color CheckpointBlue = new(0.15f, 0.45f, 0.95f);
    private static readonly Color FinishGreen = new(0.2f, 0.85f, 0.35f);

    public static void Build(LevelSceneContext ctx)
    {
        // Has to come first: ctx.Levels throws until BuildFrame has set it.
        BuildFrame(ctx);
        LevelInfoDatabase db = ctx.LevelInfos;
        LevelLayouts layouts = ctx.Layouts;
        GameObject templates = PlacesHolder();
        GameObject levelsGo = ctx.Levels.GameObject;
        // Sorting by number makes the order of allLevels independent of the order in the layout
        // data.
        foreach (LevelLayout layout in layouts.CareerLevels.OrderBy(l => l.LevelNumber))
        {
            ctx.Levels.allLevels.Add(MakeLevel("Level " + layout.LevelNumber, db.allLevels[layout.LevelNumber], layout, templates, levelsGo));
        }

        // Free roam and multiplayer have no LevelInfo and stay out of allLevels, so a search of
        // that list by level number does not meet them. Both layouts must be present, since
        // MakeLevel reads the spawn pose without a null check.
        ctx.Levels.freeRoam = MakeLevel("Level FreeRoam", null, layouts.FreeRoam!, templates, levelsGo);
        ctx.Levels.multiplayer = MakeLevel("Level Multiplayer", null, layouts.Multiplayer!, templates, levelsGo);
    }

    /// <summary>
    /// What every level scene has before its levels: the finish object, the intro camera poses, the game
    /// controller with the car spawner and the (still empty) level controller. The parking and stunt
    /// scenes call this and then add their own levels with <see cref="MakeLevel"/>.
    /// </summary>
    public static void BuildFrame(LevelSceneContext ctx)
    {
        LevelInfoDatabase db = ctx.LevelInfos;
        LevelLayouts layouts = ctx.Layouts;

        var finish = new GameObject("LevelCompleteObject");
        BuildFinishMarker(finish);
        ctx.Finish = finish;

        var introSpawn = new GameObject("Intro Camera Spawn");
        // Both intro cameras are switched off because only their transforms are used, as the start
        // and end poses given to the level controller.
        introSpawn.AddComponent<Camera>().Enabled = false;
        var introDest = new GameObject("Intro Camera Destination");
        introDest.AddComponent<Camera>().Enabled = false;
        ctx.IntroSpawn = introSpawn.Transform;
        ctx.IntroDestination = introDest.Transform;

        var controllerGo = new GameObject("GameController");
        GameController gameController = controllerGo.AddComponent<GameController>();
        StartCheckVehicleSelected spawner = controllerGo.AddComponent<StartCheckVehicleSelected>();
        // ParkingRig.BuildGround reads the properties in this database through ctx.Spawner, so it
        // must be filled before the parking ground is built.
        spawner.vehicles = AllVehiclesDatabase.Create(CarModelBuilder.Build);
        // Throws InvalidOperationException if HudRig has not set the rule bar yet.
        spawner.progressBarParent = ctx.RuleBar.GameObject;
        spawner.gameController = gameController;
        spawner.onVehicleInstantiated = GameEvents.Get("onVehicleInstantiated");
        ctx.GameController = gameController;
        ctx.Spawner = spawner;

        var levelsGo = new GameObject("LevelController");
        LevelController levels = levelsGo.AddComponent<LevelController>();
        levels.allInfos = db;
        levels.LevelCompleteObject = finish;
        levels.instCamera = introSpawn.Transform;
        levels.destCamera = introDest.Transform;
        levels.startCheckVehicle = spawner;
        levels.gameController = gameController;
        // Each offset is read as x, y, z, so an entry with fewer than three numbers fails here,
        // while the scene is built.
        levels.positionOffsetsInitCam = layouts.IntroCameraOffsets.Spawn.Select(v => new Vector3(v[0], v[1], v[2])).ToArray();
        levels.positionOffsetsDestCam = layouts.IntroCameraOffsets.Destination.Select(v => new Vector3(v[0], v[1], v[2])).ToArray();
        ctx.Levels = levels;
    }

    /// <summary>An inactive holder for the levels' place templates; opening a level copies its own.</summary>
    public static GameObject PlacesHolder()
    {
        var templates = new GameObject("Level Places");
        templates.SetActive(false);
        return templates;
    }

    /// <summary>One level object under <paramref name="parent"/> with its spawn point, destination and checkpoints as place templates.</summary>
    public static Game.Level.Level MakeLevel(string name, LevelInfo? info, LevelLayout layout, GameObject templates, GameObject parent)
    {
        var levelGo = new GameObject(name);
        levelGo.Transform.SetParent(parent.Transform, false);
        Game.Level.Level level = levelGo.AddComponent<Game.Level.Level>();
        level.levelInfo = info;

        // The places go under the templates holder and not under the level object; levelRefs, set
        // at the end, is the link between the two.
        var refsGo = new GameObject(name + " Places");
        refsGo.Transform.SetParent(templates.Transform, false);
        LevelRefs refs = refsGo.AddComponent<LevelRefs>();
        refs.instantiationPoint = Point(refsGo, "Spawn Point", layout.Spawn);
        refs.instantiationPoint.GameObject.AddComponent<InstantiationPoint>();
        refs.destinationPoint = Point(refsGo, "Destination", layout.Destination);

        var chain = new GameObject("Checkpoints");
        chain.Transform.SetParent(refsGo.Transform, false);
        CheckpointManager manager = chain.AddComponent<CheckpointManager>();
        // A layout without checkpoints still gets a manager, with an empty list and useCPs false.
        manager.useCPs = layout.Checkpoints.Count > 0;
        for (int i = 0; i < layout.Checkpoints.Count; i++)
        {
            float[] p = layout.Checkpoints[i];
            var cp = new GameObject("Checkpoint " + i);
            cp.Transform.SetParent(chain.Transform, false);
            cp.Transform.Position = new Vector3(p[0], p[1], p[2]);
            // An arch faces the next checkpoint, and the last one faces the destination. With
            // three checkpoints, i = 1 looks at checkpoint 2, and i = 2 fails the test 3 < 3 and
            // looks at the destination.
            Vector3 toward = i + 1 < layout.Checkpoints.Count ? ToVector(layout.Checkpoints[i + 1]) : layout.Destination.PositionVector;
            Vector3 along = toward - cp.Transform.Position;
            // Dropping the height difference keeps the arch upright when the next point lies
            // higher or lower.
            along.Y = 0;
            // Normalising a zero vector gives NaN. If the next point is within 0.01 units on the
            // ground plane (0.01 squared is 1e-4), the arch keeps its default rotation.
            if (along.LengthSquared() > 1e-4f)
            {
                cp.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(along), Vector3.UnitY);
            }

            BuildCheckpointMarker(cp);
            // The trigger fills the arch opening: 5.4 wide reaches x = ±2.7, about the outer faces
            // of the posts, and 3.2 high around y = 1.6 starts at the ground.
            BoxCollider gate = cp.AddComponent<BoxCollider>();
            gate.Center = new Vector3(0f, 1.6f, 0f);
            gate.Size = new Vector3(5.4f, 3.2f, 1.5f);
            gate.IsTrigger = true;
            CheckPoints checkPoint = cp.AddComponent<CheckPoints>();
            checkPoint.onHitCp = GameEvents.Get<GameEventVGameObject>("onHitCp");
            // The list keeps the layout's order, the same order the arches are turned by.
            manager.checkPoints.Add(checkPoint);
        }

        refs.checkpointManager = manager;
        // The override needs both poses; a layout that gives only one is treated as if it gave
        // none.
        if (layout.InstCamera != null && layout.DestCamera != null)
        {
            refs.overrideInstAndDestCamera = true;
            refs.inst = Point(refsGo, "Intro Pose Spawn", layout.InstCamera);
            refs.dest = Point(refsGo, "Intro Pose Destination", layout.DestCamera);
        }

        level.levelRefs = refs;
        return level;
    }

    private static Vector3 ToVector(float[] v) => new(v[0], v[1], v[2]);

    private static Transform Point(GameObject parent, string name, LayoutPose pose)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        // The pose carries pitch and yaw only, so roll is fixed at zero.
        go.Transform.SetPositionAndRotation(pose.PositionVector, MathUtil.FromEuler(pose.Pitch, pose.Yaw, 0f));
        return go.Transform;
    }

    // An arch over the lane: two posts and a plain blue bar, facing the way the car drives through
    // (a white panel on the bar read as a sign with nothing on it).
    private static void BuildCheckpointMarker(GameObject cp)
    {
        var mb = new MeshBuilder();
        mb.AddBox(new Vector3(-2.6f, 1.6f, 0), new Vector3(0.25f, 3.2f, 0.25f), CheckpointBlue);
        mb.AddBox(new Vector3(2.6f, 1.6f, 0), new Vector3(0.25f, 3.2f, 0.25f), CheckpointBlue);
        // The bar spans y = 2.8 to 3.4, which leaves 2.8 units of clearance and covers the tops of
        // the posts at 3.2.
        mb.AddBox(new Vector3(0, 3.1f, 0), new Vector3(5.5f, 0.6f, 0.15f), CheckpointBlue);
        MeshRenderer r = cp.AddComponent<MeshRenderer>();
        r.Mesh = mb.ToMesh("Checkpoint Arch");
        r.Material = new Material("Checkpoint") { Color = Color.White };
    }

    // The finish zone: a translucent green box with a chequered line, so it reads from afar.
    private static void BuildFinishMarker(GameObject finish)
    {
        // The visible parts are children of the finish, so they move with it, and ParkingRig can
        // hide them by switching off the children while the finish itself stays active.
        var zone = new GameObject("Finish Zone");
        zone.Transform.SetParent(finish.Transform, false);
        MeshRenderer z = zone.AddComponent<MeshRenderer>();
        // Same centre and size as the trigger box LevelFlowRig adds to the finish; change both
        // together, or the visible zone no longer matches the one that counts.
        z.Mesh = new MeshBuilder().AddBox(new Vector3(0, 1.25f, 0), new Vector3(5f, 2.5f, 7f), Color.White).ToMesh("Finish Zone");
        z.Material = new Material("Finish Zone", "Unlit/Color") { Color = FinishGreen.WithAlpha(0.28f), Transparent = true };
        z.CastShadows = false;

        var line = new MeshBuilder();
        for (int k = 0; k < 10; k++)
        {
            for (int row = 0; row < 2; row++)
            {
                // Neighbouring squares differ by one in k + row, so the colours alternate both
                // ways: k = 0, row = 0 is white, and k = 1, row = 0 is black. Ten columns of 0.5
                // cover the zone's width from -2.5 to 2.5.
                Color c = (k + row) % 2 == 0 ? Color.White : Color.Black;
                line.AddGroundRect(-2.5f + (k * 0.5f), 3.0f + (row * 0.5f), -2.0f + (k * 0.5f), 3.5f + (row * 0.5f), 0.045f, c);
            }
        }

        // The two posts stand level with the zone's face at z = 3.5, and their inner sides at x =
        // ±2.625 stay just outside its 5-unit width.
        line.AddBox(new Vector3(-2.7f, 1.5f, 3.5f), new Vector3(0.15f, 3f, 0.15f), Color.White);
        line.AddBox(new Vector3(2.7f, 1.5f, 3.5f), new Vector3(0.15f, 3f, 0.15f), Color.White);
        var lineGo = new GameObject("Finish Line");
        lineGo.Transform.SetParent(finish.Transform, false);
        MeshRenderer l = lineGo.AddComponent<MeshRenderer>();
        l.Mesh = line.ToMesh("Finish Line");
        l.Material = new Material("Finish Line") { Color = Color.White };
    }
}
