using System.Globalization;
using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Game.Core;

namespace Roadmarks.Game.Level;

/// <summary>
/// Opens the selected level of a level scene (or the free-roam or multiplayer level object), closes the
/// others, places the finish and the intro cameras and hands the spawn point to the car spawner. It
/// wakes before the spawner, which reads that spawn point when it wakes.
/// </summary>
[ExecutionOrder(-100)]
public class LevelController : Behaviour
{
    /// <summary>Every numbered level present in the scene.</summary>
    public List<Level> allLevels = new();

    /// <summary>The level database.</summary>
    public LevelInfoDatabase? allInfos;

    /// <summary>The level objects of free roam and of online free roam.</summary>
    public Level? freeRoam;

    public Level? multiplayer;

    /// <summary>The two intro cameras: one looking at the spawn point, one at the finish.</summary>
    public Transform? instCamera;

    public Transform? destCamera;

    /// <summary>The scene's single finish object.</summary>
    public GameObject? LevelCompleteObject;

    /// <summary>Scene references; an absent one is skipped.</summary>
    public StartCheckVehicleSelected? startCheckVehicle;

    public ObjectiveScript? objectiveScript;

    public GameController? gameController;

    /// <summary>Set while opening: the spawn point and the finish object's transform.</summary>
    public Transform? instPoint;

    public Transform? destPoint;

    /// <summary>Candidate offsets of the intro cameras from the spawn point and from the finish.</summary>
    public Vector3[] positionOffsetsInitCam = [];

    public Vector3[] positionOffsetsDestCam = [];

    /// <summary>The level object that was opened (numbered, free-roam or multiplayer).</summary>
    public Level? theCurrentLevel;

    /// <summary>Prepares and opens <paramref name="selectedLevel"/>; <paramref name="nextLevel"/> only feeds the objective panel.</summary>
    public void SetupLevel(Level selectedLevel, Level nextLevel)
    {
        LevelRefs? refs = selectedLevel.levelRefs;
        if (refs != null)
        {
            if (startCheckVehicle != null)
            {
                startCheckVehicle.instantiationPoint = refs.instantiationPoint;
            }

            instPoint = refs.instantiationPoint;
            if (LevelCompleteObject != null)
            {
                if (refs.destinationPoint != null)
                {
                    LevelCompleteObject.Transform.SetPositionAndRotation(refs.destinationPoint.Position, refs.destinationPoint.Rotation);
                }

                destPoint = LevelCompleteObject.Transform;
            }

            if (refs.checkpointManager != null)
            {
                refs.checkpointManager.levelFinish = LevelCompleteObject;
            }
        }

        selectedLevel.Open();
        if (objectiveScript != null)
        {
            objectiveScript.nextLevel = nextLevel.levelInfo;
            objectiveScript.thisLevel = selectedLevel.levelInfo;
        }
    }

    protected override void Awake()
    {
        if (allLevels.Count == 0)
        {
            Log.Error("LevelController has no levels to open");
            return;
        }

        Level selected = allLevels[0];
        Level next = allLevels[0];
        int wanted = SelectedLevelNumber();
        foreach (Level level in allLevels)
        {
            int number = level.levelInfo?.levelNumber ?? -1;
            if (number == wanted)
            {
                selected = level;
                continue;
            }

            if (number == wanted + 1)
            {
                next = level;
            }

            level.Close();
        }

        if (PlayerPrefsManager.IsMultiplayer() && multiplayer != null)
        {
            SetupLevel(multiplayer, multiplayer);
            freeRoam?.Close();
            theCurrentLevel = multiplayer;
        }
        else if (PlayerPrefsManager.IsFreeRoam() && freeRoam != null)
        {
            SetupLevel(freeRoam, freeRoam);
            multiplayer?.Close();
            theCurrentLevel = freeRoam;
        }
        else
        {
            if (selected.levelInfo?.currentLevelType == KovantaGame.levelType.Career)
            {
                freeRoam?.Close();
                multiplayer?.Close();
            }

            theCurrentLevel = selected;
            SetupLevel(selected, next);
        }

        gameController?.CurrentLevelStarted(selected);
    }

    protected override void Start()
    {
        LevelRefs? refs = theCurrentLevel?.levelRefs;
        if (refs == null)
        {
            return;
        }

        if (refs.overrideInstAndDestCamera)
        {
            CopyPose(instCamera, refs.inst);
            CopyPose(destCamera, refs.dest);
            return;
        }

        PlaceIntroCamera(instCamera, instPoint, positionOffsetsInitCam);
        PlaceIntroCamera(destCamera, destPoint, positionOffsetsDestCam);
    }

    /// <summary>The index of the intro-camera offset, any of 0 to count − 1 (0 for one offset).</summary>
    internal static int DrawOffsetIndex(int count) => count <= 1 ? 0 : GameRandom.Simulation.Next(0, count);

    private int SelectedLevelNumber()
    {
        int stored = PlayerPrefsManager.GetSelectedLevel();
        int count = allInfos?.allLevels.Count ?? int.MaxValue;
        if (stored < 0 || stored >= count)
        {
            // A save from a damaged or foreign file must not leave the scene without a level.
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Selected level {0} is not in the level list; opening level 0 instead", stored));
            PlayerPrefsManager.SetSelectedLevel(0);
            return 0;
        }

        return stored;
    }

    private static void CopyPose(Transform? camera, Transform? pose)
    {
        if (camera != null && pose != null)
        {
            camera.SetPositionAndRotation(pose.Position, pose.Rotation);
        }
    }

    private static void PlaceIntroCamera(Transform? camera, Transform? target, Vector3[] offsets)
    {
        if (camera == null || target == null || offsets.Length == 0)
        {
            return;
        }

        Vector3 pos = target.Position + offsets[DrawOffsetIndex(offsets.Length)];
        camera.Position = pos;
        Vector3 look = target.Position - pos;
        if (look.LengthSquared() > 1e-6f)
        {
            camera.Rotation = MathUtil.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
        }
    }
}
