using System.Numerics;
using Roadmarks.Engine.Cameras;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.UI;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Rules;
using Roadmarks.Game.UiKit;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Content;

/// <summary>
/// The level's camera wiring: its four views, the view button (top left, C on a keyboard), and, once the
/// player car exists, the views and the destination arrow put on the car; the reversing view follows
/// the car's direction.
/// </summary>
public class LevelCameraRig : Behaviour
{
    private static readonly Color ArrowColor = new(1f, 0.78f, 0.1f);

    public CameraManager? cameraManager;

    /// <summary>Where the arrow points until a checkpoint or zone sets it (the level's finish).</summary>
    public Transform? destination;

    /// <summary>The arrow put on the player car.</summary>
    public lookAtDest? arrow;

    private VehicleController? riggedCar;
    private int lastDirection = 1;

    /// <summary>Builds the views on the main camera's object and the view button on the HUD.</summary>
    public static LevelCameraRig Build(GameObject mainCamera, Canvas hud, Transform? destination)
    {
        mainCamera.AddComponent<VirtualCameraBrain>();
        var go = new GameObject("Camera Manager");
        CameraManager manager = go.AddComponent<CameraManager>();
        manager.normalCam = View(go, "Normal Cam", 100, 60f);
        manager.normalCam.DrivenByVehicleCamera = true;
        manager.driverCam = View(go, "Driver Cam", 10, 70f);
        manager.hoodCam = View(go, "Hood Cam", 10, 68f);
        manager.reverseCam = View(go, "Reverse Cam", 10, 62f);
        manager.reverseCam.FollowOffset = new Vector3(0f, 2.4f, 6.5f);

        LevelCameraRig rig = go.AddComponent<LevelCameraRig>();
        rig.cameraManager = manager;
        rig.destination = destination;

        Button button = GameTexts.Follow(UiFactory.CreateButton(hud.Transform, "Camera Button", "VIEW", null, UiPlace.TopLeft with { Offset = new(40f, -140f), Size = new(200f, 84f) }, new Color(0.06f, 0.09f, 0.16f, 0.72f)), GameTexts.View);
        button.GameObject.AddComponent<CameraChangeButton>();
        return rig;
    }

    /// <summary>A flat arrow pointing along +Z: a shaft and a head, thick enough to read from behind.</summary>
    public static Mesh ArrowMesh()
    {
        var mb = new MeshBuilder();
        mb.AddBox(new Vector3(0f, 0f, -0.35f), new Vector3(0.32f, 0.14f, 0.8f), ArrowColor);
        Vector3 tip = new(0f, 0f, 0.65f);
        Vector3 l = new(-0.42f, 0f, 0.05f);
        Vector3 r = new(0.42f, 0f, 0.05f);
        Vector3 up = new(0f, 0.07f, 0f);
        mb.AddTriangle(tip + up, r + up, l + up, ArrowColor);
        mb.AddTriangle(tip - up, l - up, r - up, ArrowColor);
        mb.AddQuad(l - up, l + up, r + up, r - up, ArrowColor);
        mb.AddQuad(tip - up, tip + up, l + up, l - up, ArrowColor);
        mb.AddQuad(r - up, r + up, tip + up, tip - up, ArrowColor);
        return mb.ToMesh("Destination Arrow");
    }

    protected override void Update()
    {
        VehicleController? car = VehicleRegistry.ActivePlayerVehicle;
        if (car == null || cameraManager == null)
        {
            return;
        }

        if (car != riggedCar)
        {
            Rig(car);
        }

        if (car.Direction != lastDirection)
        {
            lastDirection = car.Direction;
            cameraManager.ReverseCam(car.Direction < 0);
        }
    }

    private static VirtualCamera View(GameObject parent, string name, int priority, float fov)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        VirtualCamera cam = go.AddComponent<VirtualCamera>();
        cam.Priority = priority;
        cam.FieldOfView = fov;
        return cam;
    }

    private void Rig(VehicleController car)
    {
        riggedCar = car;
        lastDirection = car.Direction;
        if (car.GetComponentInChildren<DriverCam>() == null)
        {
            // Eye height on the driver's side, a little behind the windscreen.
            var seat = new GameObject("Driver Seat Camera");
            seat.Transform.SetParent(car.Transform, false);
            seat.Transform.LocalPosition = new Vector3(-0.35f, 1.15f, 0.1f);
            seat.AddComponent<DriverCam>();
        }

        foreach (VehicleCameraMount m in car.GetComponentsInChildren<VehicleCameraMount>())
        {
            if (m.Kind == VehicleCameraMountKind.Wheel)
            {
                // The generated mount sits beside the front wheel, where the body fills half the view; the hood view wants the bonnet.
                m.Transform.LocalPosition = new Vector3(0f, 1.15f, 0.9f);
                break;
            }
        }

        cameraManager!.SetUpPlayer(car.Transform);

        var arrowGo = new GameObject("Destination Arrow");
        arrowGo.Transform.SetParent(car.Transform, false);
        arrowGo.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);

        // Tipped nose-up so the chase camera, about level with it, sees its face rather than its edge and reads it as "ahead".
        var shape = new GameObject("Arrow Shape");
        shape.Transform.SetParent(arrowGo.Transform, false);
        shape.Transform.LocalRotation = Roadmarks.Engine.MathUtil.FromEuler(-28f, 0f, 0f);
        shape.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        MeshRenderer mr = shape.AddComponent<MeshRenderer>();
        mr.Mesh = ArrowMesh();
        mr.Material = new Material("Destination Arrow", "Unlit/Color") { Color = Color.White };
        mr.CastShadows = false;
        arrow = arrowGo.AddComponent<lookAtDest>();
        arrow.Target = destination;
        if (car.GetComponent<TrafficRulesandReward>() is TrafficRulesandReward scorer)
        {
            scorer.lookAtDestObj = arrow;
        }
    }
}
