/*
 * Turns the measurements in VehicleProperties into a tree of game objects, with +Z forward, +X to
 * the right and the ground at height zero. Build is the entry point, and Template wraps it for
 * later use. Body shapes are sorted by surface into paint, glass and trim builders, which become
 * one child object apiece. Wheels, lamps and wipers are then added as separate objects and
 * recorded in the VehiclesSpecification lists, so that component has to exist before they are
 * built. The wheel transforms go last to AddPhysics for a gameplay car, or to StandModelStance for
 * a garage model.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Rules;
using Roadmarks.Game.Traffic;
using Roadmarks.Game.Vehicle;

namespace Roadmarks.Game.Content;

/// <summary>
/// Builds a low-poly car from its body measurements: painted body, glass, trim, wheels with rim
/// variants, wipers and working lamps with glow meshes, all wired into its <see cref="VehiclesSpecification"/>.
/// Gameplay cars and garage models come from the same builder.
/// </summary>
public static class CarModelBuilder
{
    /// <summary>
    /// Trim pieces of different colours share one mesh and one material, so the colour travels with
    /// each shape instead of being set on a material. Painted and glass shapes are given plain
    /// white.
    /// </summary>
    private static readonly Color Black = new(0.05f, 0.05f, 0.06f);
    private static readonly Color DarkGrey = new(0.14f, 0.14f, 0.15f);
    private static readonly Color Plate = new(0.93f, 0.93f, 0.88f);
    private static readonly Color Chrome = new(0.78f, 0.8f, 0.83f);
    private static readonly Color Steel = new(0.55f, 0.57f, 0.6f);
    private static readonly Color CargoWhite = new(0.88f, 0.89f, 0.9f);

    /// <summary>A template building the gameplay car (tag "Player") or the garage model of a vehicle.</summary>
    public static Template Template(VehicleProperties props, bool menuModel)
    {
        // The lambda puts off the work: no object exists until the template runs it. The name
        // repeats the one Build gives the root, so change both strings together.
        return new Template((menuModel ? "Garage " : "Vehicle ") + props._nameOfCurrentVehicle, () => Build(props, menuModel));
    }

    /// <summary>Builds the model now, in the scene being built or the active scene.</summary>
    public static GameObject Build(VehicleProperties props, bool menuModel)
    {
        VehicleBodyShape b = props.body;
        var root = new GameObject((menuModel ? "Garage " : "Vehicle ") + props._nameOfCurrentVehicle);
        if (!menuModel)
        {
            // A garage model stays untagged, so a search for the player's car by tag does not land
            // on one.
            root.Tag = "Player";
        }

        // Added before any part because BuildWheels, BuildLamps and BuildWipers append to lists on
        // this component.
        VehiclesSpecification vehicleSpec = root.AddComponent<VehiclesSpecification>();
        vehicleSpec.vehProps = props;
        vehicleSpec.MenuStandingVehicles = menuModel;
        // The flag is derived from the count, so the two cannot disagree: 0 videos gives false, 3
        // gives true with a total of 3.
        vehicleSpec.BuyWithRewVid = props.rewardedVideosToUnlock > 0;
        vehicleSpec.BuyWithRewVidTotalAmount = props.rewardedVideosToUnlock;
        vehicleSpec.useInstantiatedMaterials = true;

        // One builder per material. Shapes added to the same builder end up in one mesh and one
        // renderer, however many boxes the car needs.
        var paint = new MeshBuilder();
        var glass = new MeshBuilder();
        var trim = new MeshBuilder();
        BuildBody(b, paint, glass, trim);

        // The painted mesh alone gets projected texture coordinates; glass and trim go out as
        // built. The renderer and its material index are added in the same step, which keeps the
        // two lists equally long.
        MeshRenderer body = Part(root, "Body", BoxMapped(paint.ToMesh("Body " + b.style)), props.carMat);
        vehicleSpec.carBodyPaintMeshElement.Add(body);
        vehicleSpec.carBodyPaintMeshindex.Add(0);
        Part(root, "Glass", glass.ToMesh("Glass " + b.style), CarMaterials.Glass);
        Part(root, "Trim", trim.ToMesh("Trim " + b.style), CarMaterials.Trim);

        // The array order (front left, front right, rear left, rear right) matters to both
        // branches below, since they receive bare transforms without names.
        Transform[] wheels = BuildWheels(root, vehicleSpec, b);
        BuildLamps(root, vehicleSpec, b);
        BuildWipers(root, vehicleSpec, b);
        if (menuModel)
        {
            // No physics on a stand car: camber and ride height are shown by moving its parts.
            StandModelStance stance = root.AddComponent<StandModelStance>();
            stance.wheels = wheels;
            // The axle positions repeat the ones BuildWheels uses: a wheelbase of 2.6 gives 1.3 in
            // front and -1.3 behind. They must stay equal, or the stance would work around points
            // away from the drawn wheels.
            stance.frontAxleZ = b.wheelbase * 0.5f;
            stance.rearAxleZ = -b.wheelbase * 0.5f;
        }
        else
        {
            AddPhysics(root, props, wheels);
        }

        return root;
    }

    /// <summary>The gameplay car's body, collider and physics controller, tuned from the vehicle's figures.</summary>
    private static void AddPhysics(GameObject root, VehicleProperties props, Transform[] wheels)
    {
        VehicleBodyShape b = props.body;
        VehicleHandling h = props.handling;

        // One box around body and cabin: the car's only collider, so every contact names the car.
        float height = b.bodyHeight + Math.Max(b.cabinHeight, b.boxHeight);
        // Cabin and cargo box both stand on the lower body, so the taller one decides the height:
        // a body of 0.8 with a 0.6 cabin and a 1.9 box gives 2.7.
        BoxCollider box = root.AddComponent<BoxCollider>();
        // Raising the centre by the clearance puts the underside of the box at exactly that
        // height. The space below it is left to the wheels and their springs.
        box.Center = new Vector3(0, b.clearance + (height * 0.5f), 0);
        box.Size = new Vector3(b.width, height, b.length);

        Rigidbody rb = root.AddComponent<Rigidbody>();
        rb.Mass = h.massKg;
        rb.CenterOfMass = new Vector3(0, h.centreOfMassHeight, 0.05f);

        VehicleController car = root.AddComponent<VehicleController>();
        // Clears one bit and leaves the rest of the mask as it was, so objects on the TrafficCheck
        // layer do not count as ground under the wheels.
        car.GroundMask &= ~(1 << TrafficLayers.TrafficCheck);
        root.AddComponent<TrafficRulesandReward>();
        root.AddComponent<VehicleEngineSound>();
        float halfBase = b.wheelbase * 0.5f;

        // The spring settles at about half its travel, which puts the wheel centres where the model has them.
        float travel = car.FrontLeft.SuspensionDistance;
        // The mount sits half the spring travel above the drawn wheel centre. With a travel of 0.2
        // and a radius of 0.33 it is at 0.43, and a spring compressed by half brings the wheel to
        // 0.33, the height BuildWheels uses. The travel is read from the front left wheel and
        // stands for the other three as well.
        car.SetWheelLayout(halfBase, -halfBase, WheelX(b), b.wheelRadius + (travel * 0.5f), b.wheelRadius);
        car.EngineTorque = h.torqueNm;
        car.EnginePowerKw = h.powerKw;
        car.BrakeTorque = h.brakeTorqueNm;
        car.TyreGrip = h.grip;
        car.GearCount = h.gears;
        car.BaseTopSpeed = h.topSpeedKmh;
        car.MaxSteerAngle = h.maxSteerAngle;
        // The listed styles are forced to rear-wheel drive. Any other style, including an unknown
        // one, keeps the value the controller already had.
        car.DriveType = b.style is "pickup" or "suv" or "muscle" or "truck" or "van" ? VehicleDriveType.RearWheelDrive : car.DriveType;
        // The distance grows with the car but has a floor: a length of 4.2 works out at 5.88 and
        // is raised to 6, while 5 gives 7. The height below has a floor of 2 and leaves the cargo
        // box out of its sum.
        car.CameraDistance = Math.Max(6f, b.length * 1.4f);
        car.CameraHeight = Math.Max(2f, (b.clearance + b.bodyHeight + b.cabinHeight) * 1.3f);
        for (int i = 0; i < 4; i++)
        {
            // Pairs by index, so the controller's wheel array has to follow the same order as
            // BuildWheels. A mismatch would make one wheel's physics move another wheel's model.
            car.Wheels[i].Visual = wheels[i];
        }
    }

    /// <summary>Half the distance between the wheel centres as drawn: flush with the body sides, whatever the track.</summary>
    public static float WheelX(VehicleBodyShape b) => Math.Max(b.track * 0.5f, (b.width * 0.5f) - (b.wheelWidth * 0.5f) + 0.03f);

    /// <summary>
    /// Adds shapes to the three builders and creates no objects; Build turns the results into
    /// meshes. Everything is placed from the half length, the half width, the clearance and the
    /// deck height. Many offsets of a few millimetres keep neighbouring faces out of the same
    /// plane, where they would flicker.
    /// </summary>
    internal static void BuildBody(VehicleBodyShape b, MeshBuilder paint, MeshBuilder glass, MeshBuilder trim)
    {
        float l2 = b.length * 0.5f;
        float w2 = b.width * 0.5f;
        float c = b.clearance;
        // Height of the bonnet and rear deck, not of the roof. Cabin, bed, cargo box, spoiler and
        // scoop all stand on this level.
        float top = c + b.bodyHeight;

        // Lower body: a side profile (rear to front along the underside, back over the bonnet) across the width.
        Vector2[] hull =
        [
            new(-l2, c + 0.1f),
            new(-l2 + 0.15f, c),
            new(l2 - 0.2f, c),
            new(l2, c + 0.1f),
            new(l2, top - b.noseDrop),
            new(Math.Min(b.cabinFront, l2 - 0.3f), top),
            new(-l2 + 0.1f, top),
            new(-l2, top - 0.06f),
        ];
        // The profile has to stay convex, because AddProfileX fans its side faces from the first
        // point. That is also why the bonnet's rear edge is kept at least 0.3 behind the nose: a
        // half length of 2.1 with a cabin front at 2.0 puts it at 1.8.
        AddProfileX(paint, hull, -w2, w2, Color.White);

        // Vans and trucks get a painted cabin with window panes laid over it. Other styles get a
        // cabin made wholly of glass, with a painted roof and pillars added.
        bool closedCab = b.style is "van" or "truck";
        float cabinLen = b.cabinFront - b.cabinRear;
        // The tapered box takes one inset for both ends plus a shift, so two different rakes are
        // split into mean and half difference. A rear rake of 0.6 and a front rake of 0.4 give
        // inset 0.5 and shift 0.1: the roof starts 0.5 + 0.1 = 0.6 ahead of the cabin's rear and
        // ends 0.5 - 0.1 = 0.4 behind its front.
        float inset = (b.rearRake + b.frontRake) * 0.5f;
        float shift = (b.rearRake - b.frontRake) * 0.5f;
        var cabinCenter = new Vector3(0, top + (b.cabinHeight * 0.5f), (b.cabinFront + b.cabinRear) * 0.5f);
        var cabinSize = new Vector3(b.width - 0.08f, b.cabinHeight, cabinLen);
        var cabinInset = new Vector2(b.roofInset, inset);
        float roofRear = b.cabinRear + b.rearRake;
        float roofFront = b.cabinFront - b.frontRake;
        float roofY = top + b.cabinHeight;
        if (closedCab)
        {
            paint.AddTaperedBox(cabinCenter, cabinSize, cabinInset, shift, Color.White);
            AddWindows(b, glass, top, roofY, roofFront);
        }
        else
        {
            glass.AddTaperedBox(cabinCenter, cabinSize, cabinInset, shift, Color.White);
            // The glass narrows by the roof inset on both sides, and the slab then overhangs it by
            // 0.02 a side. A width of 1.8 with an inset of 0.12 gives 1.72 - 0.24 + 0.04 = 1.52.
            float roofW = b.width - 0.08f - (2f * b.roofInset) + 0.04f;
            paint.AddBox(new Vector3(0, roofY + 0.025f, (roofRear + roofFront) * 0.5f), new Vector3(roofW, 0.05f, roofFront - roofRear + 0.06f), Color.White);

            // Pillars between the front and rear side windows keep the glasshouse reading as a car.
            float midZ = (b.cabinRear + b.cabinFront) * 0.5f + (shift * 0.5f);
            // The pillars are upright while the glass leans, so they are placed where the glass is
            // at mid height: half the roof inset inwards, and half the shift along the car.
            float pillarX = (b.width - 0.08f) * 0.5f - (b.roofInset * 0.5f);
            paint.AddBox(new Vector3(pillarX + 0.005f, top + (b.cabinHeight * 0.5f), midZ), new Vector3(0.03f, b.cabinHeight, 0.12f), Color.White);
            paint.AddBox(new Vector3(-pillarX - 0.005f, top + (b.cabinHeight * 0.5f), midZ), new Vector3(0.03f, b.cabinHeight, 0.12f), Color.White);
        }

        // A positive bed length switches the bed on, but its size comes from the free space
        // between the tail and the cabin. There are two side walls and a tailgate; the cab closes
        // the front.
        if (b.bedLength > 0f)
        {
            float z0 = -l2 + 0.05f;
            float z1 = b.cabinRear - 0.05f;
            float wallH = 0.36f;
            paint.AddBox(new Vector3(w2 - 0.04f, top + (wallH * 0.5f), (z0 + z1) * 0.5f), new Vector3(0.08f, wallH, z1 - z0), Color.White);
            paint.AddBox(new Vector3(-w2 + 0.04f, top + (wallH * 0.5f), (z0 + z1) * 0.5f), new Vector3(0.08f, wallH, z1 - z0), Color.White);
            paint.AddBox(new Vector3(0, top + (wallH * 0.5f), z0 + 0.04f), new Vector3(b.width - 0.16f, wallH, 0.08f), Color.White);
            trim.AddBox(new Vector3(0, top + 0.01f, (z0 + z1) * 0.5f), new Vector3(b.width - 0.16f, 0.02f, z1 - z0), DarkGrey);
        }

        if (b.boxLength > 0f)
        {
            // Unlike the bed, the cargo box uses its own length, measured backwards from a gap of
            // 0.12 behind the cab. A cabin rear at 0.8 and a length of 4 give a box from 0.68 to
            // -3.32.
            float z1 = b.cabinRear - 0.12f;
            float z0 = z1 - b.boxLength;
            var boxCenter = new Vector3(0, top + (b.boxHeight * 0.5f), (z0 + z1) * 0.5f);
            trim.AddBox(boxCenter, new Vector3(b.width, b.boxHeight, b.boxLength), CargoWhite);
            // The painted band is 0.02 wider than the box, so it shows 0.01 proud on both sides,
            // and 0.2 shorter, so its ends stay hidden inside.
            paint.AddBox(boxCenter + new Vector3(0, -b.boxHeight * 0.25f, 0), new Vector3(b.width + 0.02f, 0.18f, b.boxLength - 0.2f), Color.White);
        }

        if (b.spoiler)
        {
            float z = -l2 + 0.22f;
            // The blade is centred at the top of the two stands and is 0.04 thick, so they end
            // inside it and leave no gap.
            paint.AddBox(new Vector3(0, top + 0.2f, z), new Vector3(b.width - 0.2f, 0.04f, 0.28f), Color.White);
            trim.AddBox(new Vector3(0.45f, top + 0.1f, z), new Vector3(0.05f, 0.2f, 0.08f), Black);
            trim.AddBox(new Vector3(-0.45f, top + 0.1f, z), new Vector3(0.05f, 0.2f, 0.08f), Black);
        }

        if (b.scoop)
        {
            float z = (b.cabinFront + l2) * 0.5f;
            paint.AddTaperedBox(new Vector3(0, top + 0.05f, z), new Vector3(0.6f, 0.1f, 0.7f), new Vector2(0.06f, 0.2f), -0.12f, Color.White);
            trim.AddBox(new Vector3(0, top + 0.06f, z + 0.34f), new Vector3(0.5f, 0.06f, 0.02f), Black);
        }

        // Bumpers, grille, number plates, sills and side mirrors.
        trim.AddBox(new Vector3(0, c + 0.1f, l2 + 0.03f), new Vector3(b.width - 0.04f, 0.16f, 0.1f), Black);
        trim.AddBox(new Vector3(0, c + 0.1f, -l2 - 0.03f), new Vector3(b.width - 0.04f, 0.16f, 0.1f), Black);
        // The grille is centred between the bumper area and the front edge of the bonnet, and
        // fills 60 percent of the gap. With clearance 0.18, deck 0.9 and nose drop 0.15 the centre
        // is 0.555 and the height 0.35 * 0.6 = 0.21. On a very low nose the gap counts as 0.06, so
        // the height cannot turn negative.
        float grilleY = ((c + 0.18f) + (top - b.noseDrop)) * 0.5f;
        trim.AddBox(new Vector3(0, grilleY, l2 + 0.005f), new Vector3(b.width * 0.42f, Math.Max(0.06f, (top - b.noseDrop) - (c + 0.22f)) * 0.6f, 0.02f), DarkGrey);
        // The bumper's outer face is 0.08 beyond the body end. A plate 0.01 thick centred at 0.085
        // rests on it and stands out in front.
        trim.AddBox(new Vector3(0, c + 0.11f, l2 + 0.085f), new Vector3(0.44f, 0.1f, 0.01f), Plate);
        trim.AddBox(new Vector3(0, c + 0.11f, -l2 - 0.085f), new Vector3(0.44f, 0.1f, 0.01f), Plate);
        // The sill fits between the tyres with 0.05 to spare at both ends: a wheelbase of 2.6 and
        // a radius of 0.33 give 2.6 - 0.66 - 0.1 = 1.84.
        trim.AddBox(new Vector3(w2 + 0.005f, c + 0.04f, 0), new Vector3(0.02f, 0.08f, b.wheelbase - (b.wheelRadius * 2f) - 0.1f), Black);
        trim.AddBox(new Vector3(-w2 - 0.005f, c + 0.04f, 0), new Vector3(0.02f, 0.08f, b.wheelbase - (b.wheelRadius * 2f) - 0.1f), Black);
        float mirrorZ = b.cabinFront - (b.frontRake * 0.6f);
        paint.AddBox(new Vector3(w2 + 0.08f, top + 0.12f, mirrorZ), new Vector3(0.14f, 0.1f, 0.08f), Color.White);
        paint.AddBox(new Vector3(-w2 - 0.08f, top + 0.12f, mirrorZ), new Vector3(0.14f, 0.1f, 0.08f), Color.White);

        // Dark discs behind the wheels read as wheel arches cut into the body.
        float halfBase = b.wheelbase * 0.5f;
        // Top of the arch disc drawn below, whose radius is the wheel's plus 0.06 about the wheel
        // centre. A radius of 0.33 gives 0.72. Change it together with the disc radius.
        float archTop = (2f * b.wheelRadius) + 0.06f;
        foreach (float z in new[] { halfBase, -halfBase })
        {
            // Low cars get flared wings over the wheels, so no tyre or arch pokes through the bonnet line.
            if (archTop + 0.02f > top)
            {
                // The wing starts 0.06 below the deck, so it is rooted in the body, and ends 0.04
                // above the arch. With a deck at 0.7 and an arch top of 0.72 it runs from 0.64 to
                // 0.76.
                float wingTop = archTop + 0.04f;
                var wing = new Vector3(0.3f, wingTop - (top - 0.06f), (b.wheelRadius * 2f) + 0.3f);
                float wy = (top - 0.06f + wingTop) * 0.5f;
                paint.AddTaperedBox(new Vector3(w2 - 0.14f, wy, z), wing, new Vector2(0.04f, 0.12f), 0f, Color.White);
                paint.AddTaperedBox(new Vector3(-w2 + 0.14f, wy, z), wing, new Vector2(0.04f, 0.12f), 0f, Color.White);
            }

            // The disc reaches 0.009 beyond the body side. WheelX puts the tyre's outer face at
            // least 0.03 beyond it, so the tyre stays visible in front of the disc.
            trim.AddCylinder(new Vector3(w2 + 0.004f, b.wheelRadius, z), b.wheelRadius + 0.06f, 0.01f, Vector3.UnitX, Black, 20);
            trim.AddCylinder(new Vector3(-w2 - 0.004f, b.wheelRadius, z), b.wheelRadius + 0.06f, 0.01f, Vector3.UnitX, Black, 20);
        }
    }

    /// <summary>
    /// Lays separate panes over the painted cabin of a van or truck. The half widths here are those
    /// of the cabin, which is 0.08 narrower than the body, and the panes are lifted about a
    /// centimetre so the paint does not show through.
    /// </summary>
    private static void AddWindows(VehicleBodyShape b, MeshBuilder glass, float top, float roofY, float roofFront)
    {
        float w2 = (b.width - 0.08f) * 0.5f;
        float rw2 = w2 - b.roofInset;
        float y0 = top + (b.cabinHeight * 0.4f);
        // Matches the 0.4 of the cabin height used for the panes' lower edge. At that height the
        // front slope has moved back by the same share of the rake, 0.12 for a rake of 0.3, so the
        // two factors have to change together.
        float t = 0.4f;

        // Windscreen: the upper part of the front slope, lifted a little off the painted face.
        Vector3 baseL = new(-w2 + 0.08f, y0, b.cabinFront - (b.frontRake * t) + 0.012f);
        Vector3 baseR = new(w2 - 0.08f, y0, b.cabinFront - (b.frontRake * t) + 0.012f);
        Vector3 topR = new(rw2 - 0.08f, roofY - 0.06f, roofFront + 0.02f);
        Vector3 topL = new(-rw2 + 0.08f, roofY - 0.06f, roofFront + 0.02f);
        glass.AddQuad(baseL, baseR, topR, topL, Color.White);

        // Side windows over the front of the cab.
        float zFront = b.cabinFront - (b.frontRake * 0.55f) - 0.05f;
        // The side pane is at most 1.2 long and at most 45 percent of the cabin, and stays 0.2
        // clear of its rear. A cabin from -2 to 2 with a front rake of 0.4 puts the front edge at
        // 1.73 and the back edge at 0.53.
        float zBack = Math.Max(b.cabinRear + 0.2f, zFront - Math.Min(1.2f, (b.cabinFront - b.cabinRear) * 0.45f));
        float x = w2 + 0.012f;
        glass.AddQuad(new Vector3(x, y0, zBack), new Vector3(x, y0, zFront), new Vector3(x - 0.02f, roofY - 0.08f, zFront - 0.05f), new Vector3(x - 0.02f, roofY - 0.08f, zBack), Color.White);
        glass.AddQuad(new Vector3(-x, y0, zFront), new Vector3(-x, y0, zBack), new Vector3(-x + 0.02f, roofY - 0.08f, zBack), new Vector3(-x + 0.02f, roofY - 0.08f, zFront - 0.05f), Color.White);
    }

    /// <summary>The four wheels in the controller's order: front left, front right, rear left, rear right.</summary>
    private static Transform[] BuildWheels(GameObject root, VehiclesSpecification vehicleSpec, VehicleBodyShape b)
    {
        // The physics layout takes its half track from the same function, so wheel models and
        // contact points line up. A track of 1.5, a width of 1.8 and a tyre width of 0.2 give the
        // larger of 0.75 and 0.83, with the tyre 0.03 proud of the body.
        float wx = WheelX(b);
        float hz = b.wheelbase * 0.5f;
        // One tyre mesh and one set of rim meshes serve the four wheels, so editing a mesh in
        // place would alter them together.
        Mesh tyre = new MeshBuilder().AddCylinder(Vector3.Zero, b.wheelRadius, b.wheelWidth, Vector3.UnitX, Color.White, 18).ToMesh("Tyre");
        Mesh[] rims = RimMeshes(b);
        (string Name, Vector3 Pos, List<GameObject> List)[] wheels =
        [
            ("Wheel FL", new Vector3(-wx, b.wheelRadius, hz), vehicleSpec.rimsFL),
            ("Wheel FR", new Vector3(wx, b.wheelRadius, hz), vehicleSpec.rimsFR),
            ("Wheel RL", new Vector3(-wx, b.wheelRadius, -hz), vehicleSpec.rimsRL),
            ("Wheel RR", new Vector3(wx, b.wheelRadius, -hz), vehicleSpec.rimsRR),
        ];
        var result = new Transform[4];
        int n = 0;
        foreach ((string name, Vector3 pos, List<GameObject> list) in wheels)
        {
            // The controller steers and spins the wheel object; the hub inside keeps the rims facing out.
            var wheel = new GameObject(name);
            wheel.Transform.SetParent(root.Transform, false);
            wheel.Transform.LocalPosition = pos;
            result[n++] = wheel.Transform;
            var hub = new GameObject("Hub");
            hub.Transform.SetParent(wheel.Transform, false);
            // Rims are modelled on the +X face, which points outwards on the right side only. Left
            // wheels get a half turn, applied to the hub so that the wheel's own rotation is left
            // free.
            if (pos.X < 0)
            {
                hub.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            }

            Part(hub, "Tyre", tyre, CarMaterials.Tyre);
            for (int i = 0; i < rims.Length; i++)
            {
                MeshRenderer r = Part(hub, "Rim " + i, rims[i], CarMaterials.Rim);
                r.CastShadows = false;
                // The styles are built up front and the first one is shown. They are added in the
                // same order at each wheel, so one index picks the same style from the four lists.
                r.GameObject.SetActive(i == 0);
                list.Add(r.GameObject);
            }
        }

        return result;
    }

    /// <summary>The five rim styles: steel disc, five spokes, multi-spoke, deep chrome dish, black sport.</summary>
    private static Mesh[] RimMeshes(VehicleBodyShape b)
    {
        // The rim covers 62 percent of the tyre radius. Its disc is 0.012 thick and centred 0.006
        // beyond the tyre's side, so it lies flat against the tyre.
        float r = b.wheelRadius * 0.62f;
        float x = (b.wheelWidth * 0.5f) + 0.006f;
        var center = new Vector3(x, 0, 0);
        var meshes = new Mesh[5];
        for (int style = 0; style < 5; style++)
        {
            var mb = new MeshBuilder();
            (Color face, Color spoke, int spokes) = style switch
            {
                0 => (Steel, DarkGrey, 0),
                1 => (DarkGrey, Chrome, 5),
                2 => (DarkGrey, Steel, 10),
                3 => (Chrome, Chrome, 6),
                _ => (Black, new Color(0.85f, 0.1f, 0.1f), 5),
            };
            // Later pieces sit further out than this face disc: spokes by 0.008 and the hub by
            // 0.012. The order of these offsets is what keeps them visible.
            mb.AddCylinder(center, r, 0.012f, Vector3.UnitX, face, 16);
            if (style == 3)
            {
                mb.AddCylinder(center + new Vector3(0.01f, 0, 0), r * 0.55f, 0.012f, Vector3.UnitX, DarkGrey, 12);
            }

            // Style 0 has no spokes, so the loop is skipped and the division by the spoke count is
            // never reached. Five spokes stand 72 degrees apart.
            for (int k = 0; k < spokes; k++)
            {
                float a = MathF.Tau * k / spokes;
                Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, a);
                // The spoke's centre is turned by the same rotation as its box, so the bar stays
                // radial. At 0.95 of the rim radius in length it stops just short of both the axis
                // and the edge.
                Vector3 mid = center + new Vector3(0.008f, 0, 0) + Vector3.Transform(new Vector3(0, r * 0.5f, 0), q);
                mb.AddBox(mid, new Vector3(0.01f, r * 0.95f, style == 2 ? 0.025f : 0.05f), q, spoke);
            }

            // Hub and nuts.
            mb.AddCylinder(center + new Vector3(0.012f, 0, 0), r * 0.18f, 0.02f, Vector3.UnitX, style == 0 ? DarkGrey : Chrome, 10);
            meshes[style] = mb.ToMesh("Rim " + style);
        }

        return meshes;
    }

    /// <summary>
    /// Builds the lamps in their unlit state: lenses visible, glows disabled, headlight group
    /// inactive. The lists on the specification component are the handles for switching them.
    /// </summary>
    private static void BuildLamps(GameObject root, VehiclesSpecification vehicleSpec, VehicleBodyShape b)
    {
        // The extra 0.012 makes a lens 0.03 thick sink 0.003 into the body end and stand 0.027 out
        // of it.
        float l2 = (b.length * 0.5f) + 0.012f;
        float w2 = b.width * 0.5f;
        float top = b.clearance + b.bodyHeight;
        // Normally 0.12 below the bonnet's front edge, but at least 0.22 above the underside. With
        // clearance 0.2 and deck 0.9, a nose drop of 0.15 gives 0.63, while 0.4 would give 0.38
        // and is raised to 0.42.
        float frontY = Math.Max(b.clearance + 0.22f, top - b.noseDrop - 0.12f);
        // With a cargo box the rear lamps are measured up from the underside; otherwise they hang
        // 0.16 below the deck.
        float rearY = b.boxLength > 0f ? b.clearance + 0.28f : top - 0.16f;

        // Headlight lenses are always there; the headlight object adds the beams' glow and light pool.
        var lensMesh = Box(new Vector3(0.32f, 0.12f, 0.03f));
        Part(root, "Headlight L", lensMesh, CarMaterials.HeadlightLens).Transform.LocalPosition = new Vector3(-w2 + 0.26f, frontY, l2);
        Part(root, "Headlight R", lensMesh, CarMaterials.HeadlightLens).Transform.LocalPosition = new Vector3(w2 - 0.26f, frontY, l2);
        var front = new GameObject("Front Lights");
        front.Transform.SetParent(root.Transform, false);
        Material beam = CarMaterials.Glow(new Color(1f, 0.96f, 0.8f));
        Part(front, "Beam L", Box(new Vector3(0.42f, 0.2f, 0.02f)), beam).Transform.LocalPosition = new Vector3(-w2 + 0.26f, frontY, l2 + 0.02f);
        Part(front, "Beam R", Box(new Vector3(0.42f, 0.2f, 0.02f)), beam).Transform.LocalPosition = new Vector3(w2 - 0.26f, frontY, l2 + 0.02f);
        // A flat patch from 0.5 to 9 ahead of the lamps, as wide as the car and 0.03 above the
        // ground so it does not flicker against the road.
        var pool = new MeshBuilder().AddGroundRect(-w2, 0.5f, w2, 9f, 0.03f, Color.White).ToMesh("Light Pool");
        MeshRenderer poolR = Part(front, "Light Pool", pool, new Material("Light Pool", "Unlit/Glow") { Color = new Color(1f, 0.95f, 0.75f, 0.18f), Transparent = true });
        poolR.Transform.LocalPosition = new Vector3(0, 0, l2);
        poolR.CastShadows = false;
        vehicleSpec.frntLights = front;
        // Switches off beams and pool together through their parent. The lenses hang on the root,
        // so they stay visible.
        front.SetActive(false);

        Lamp(root, vehicleSpec.leftIndicators, vehicleSpec.flareMeshLeftInd, "Indicator FL", new Vector3(-w2 + 0.05f, frontY, l2), new Vector3(0.09f, 0.08f, 0.03f), CarMaterials.IndicatorLens);
        Lamp(root, vehicleSpec.leftIndicators, vehicleSpec.flareMeshLeftInd, "Indicator RL", new Vector3(-w2 + 0.05f, rearY, -l2), new Vector3(0.09f, 0.1f, 0.03f), CarMaterials.IndicatorLens);
        Lamp(root, vehicleSpec.rightIndicators, vehicleSpec.flareMeshRightInd, "Indicator FR", new Vector3(w2 - 0.05f, frontY, l2), new Vector3(0.09f, 0.08f, 0.03f), CarMaterials.IndicatorLens);
        Lamp(root, vehicleSpec.rightIndicators, vehicleSpec.flareMeshRightInd, "Indicator RR", new Vector3(w2 - 0.05f, rearY, -l2), new Vector3(0.09f, 0.1f, 0.03f), CarMaterials.IndicatorLens);
        // Counted inwards from the body side, the rear indicator covers 0.005 to 0.095, the brake
        // lens 0.1 to 0.4 and the reverse lens 0.44 to 0.56, so the lenses do not overlap.
        Lamp(root, vehicleSpec.brakeIndicators, vehicleSpec.flareMeshBrakes, "Brake L", new Vector3(-w2 + 0.25f, rearY, -l2), new Vector3(0.3f, 0.12f, 0.03f), CarMaterials.BrakeLens);
        Lamp(root, vehicleSpec.brakeIndicators, vehicleSpec.flareMeshBrakes, "Brake R", new Vector3(w2 - 0.25f, rearY, -l2), new Vector3(0.3f, 0.12f, 0.03f), CarMaterials.BrakeLens);
        Lamp(root, vehicleSpec.reverseLightIndicator, vehicleSpec.flareMeshReverse, "Reverse L", new Vector3(-w2 + 0.5f, rearY, -l2), new Vector3(0.12f, 0.1f, 0.03f), CarMaterials.ReverseLens);
        Lamp(root, vehicleSpec.reverseLightIndicator, vehicleSpec.flareMeshReverse, "Reverse R", new Vector3(w2 - 0.5f, rearY, -l2), new Vector3(0.12f, 0.1f, 0.03f), CarMaterials.ReverseLens);
    }

    /// <summary>
    /// Adds one lens and one glow to their lists in the same call, so equal indexes belong to the
    /// same lamp.
    /// </summary>
    private static void Lamp(GameObject root, List<GameObject> lamps, List<MeshRenderer> glows, string name, Vector3 pos, Vector3 size, Material lens)
    {
        MeshRenderer lamp = Part(root, name, Box(size), lens);
        lamp.Transform.LocalPosition = pos;
        lamp.CastShadows = false;
        lamps.Add(lamp.GameObject);

        // The sign of Z tells front lamps from rear ones, so the glow lands on the outer side. At
        // 0.02 its back touches the lens face, which is 0.015 from the lens centre.
        float outward = pos.Z > 0 ? 0.02f : -0.02f;
        MeshRenderer glow = Part(lamp.GameObject, "Glow", Box(new Vector3(size.X * 1.8f, size.Y * 1.8f, 0.01f)), CarMaterials.Glow(lens.Color));
        glow.Transform.LocalPosition = new Vector3(0, 0, outward);
        glow.CastShadows = false;
        // Disables the renderer alone, so the lens it hangs on stays visible while the lamp is
        // off.
        glow.Enabled = false;
        glows.Add(glow);
    }

    private static void BuildWipers(GameObject root, VehiclesSpecification vehicleSpec, VehicleBodyShape b)
    {
        float top = b.clearance + b.bodyHeight;
        // The slope of the windscreen: a cabin height and rake of 0.5 each give 45 degrees.
        // Turning by it about X points the pivot's Y axis straight out of the glass and its -Z
        // axis up the slope. A rake of zero counts as 0.01, which is almost upright.
        float angle = MathF.Atan2(b.cabinHeight, Math.Max(0.01f, b.frontRake));
        Quaternion onScreen = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        // The arm runs from 0 to 0.48 along X, so the pivot is at its end and not at its middle.
        // Both wipers share this mesh.
        Mesh arm = new MeshBuilder().AddBox(new Vector3(0.24f, 0.02f, 0), new Vector3(0.48f, 0.015f, 0.025f), Black).ToMesh("Wiper Arm");
        float w = b.width - 0.08f;
        foreach ((string name, float x) in new[] { ("Wiper L", -w * 0.38f), ("Wiper R", w * 0.04f) })
        {
            var pivot = new GameObject(name);
            pivot.Transform.SetParent(root.Transform, false);
            pivot.Transform.LocalPosition = new Vector3(x, top + 0.02f, b.cabinFront - 0.04f);
            pivot.Transform.LocalRotation = onScreen;
            WiperSweep sweep = pivot.AddComponent<WiperSweep>();
            // The wiper rests until the component is enabled. The list receives the pivot, which
            // carries it, rather than the arm.
            sweep.Enabled = false;
            Part(pivot, "Arm", arm, CarMaterials.Trim).CastShadows = false;
            vehicleSpec.wipers.Add(pivot);
        }
    }

    /// <summary>Texture coordinates in metres projected along each face's main axis, so a decal keeps its scale on every panel.</summary>
    private static Mesh BoxMapped(Mesh mesh)
    {
        // Changes the mesh it is given and returns the same one. There must be a normal for each
        // vertex.
        var uvs = new Vector2[mesh.Vertices.Length];
        for (int i = 0; i < uvs.Length; i++)
        {
            Vector3 v = mesh.Vertices[i];
            Vector3 n = Vector3.Abs(mesh.Normals[i]);
            // Drops the axis the face looks along and uses the other two: a normal of (0.1, 0.9,
            // 0.4) is largest in Y, so X and Z become the coordinates. Ties go to X first, then to
            // Y.
            uvs[i] = n.X >= n.Y && n.X >= n.Z ? new Vector2(v.Z, v.Y) : n.Y >= n.Z ? new Vector2(v.X, v.Z) : new Vector2(v.X, v.Y);
        }

        mesh.Uvs = uvs;
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>
    /// Centred on the origin, so callers place the part through its transform.
    /// </summary>
    private static Mesh Box(Vector3 size) => new MeshBuilder().AddBox(Vector3.Zero, size, Color.White).ToMesh("Lamp");

    /// <summary>
    /// The child starts at its parent's origin without rotation, so body meshes can be written
    /// directly in car coordinates. Callers move the returned renderer's transform when they need
    /// an offset.
    /// </summary>
    private static MeshRenderer Part(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    /// <summary>A convex side profile ((Z, Y) points, counter-clockwise with Z to the right) extruded across X.</summary>
    private static void AddProfileX(MeshBuilder mb, IReadOnlyList<Vector2> profile, float xMin, float xMax, Color color)
    {
        int n = profile.Count;
        for (int k = 0; k < n; k++)
        {
            Vector2 p = profile[k];
            // The remainder wraps the last point back to the first, which closes the outline.
            Vector2 q = profile[(k + 1) % n];
            mb.AddQuad(new Vector3(xMin, p.Y, p.X), new Vector3(xMax, p.Y, p.X), new Vector3(xMax, q.Y, q.X), new Vector3(xMin, q.Y, q.X), color);
        }

        // Fans both side faces from point 0, so 8 points give 6 triangles a side. The corner order
        // is reversed between the two sides to make both face outwards.
        for (int k = 1; k + 1 < n; k++)
        {
            Vector2 a = profile[0], p = profile[k], q = profile[k + 1];
            mb.AddTriangle(new Vector3(xMax, a.Y, a.X), new Vector3(xMax, q.Y, q.X), new Vector3(xMax, p.Y, p.X), color);
            mb.AddTriangle(new Vector3(xMin, a.Y, a.X), new Vector3(xMin, p.Y, p.X), new Vector3(xMin, q.Y, q.X), color);
        }
    }
}
