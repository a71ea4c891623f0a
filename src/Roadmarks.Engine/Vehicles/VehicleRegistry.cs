using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Vehicles;

/// <summary>
/// Who drives: the active player vehicle, the on-screen control set of the level, the newest car that
/// woke, and the notifications raised when the player's car changes or hits something (the level's
/// vehicle camera follows the player's car through the first).
/// </summary>
public static class VehicleRegistry
{
    private static readonly HostLocal<Registrations> State = new(static () => new Registrations());

    /// <summary>(car, collision): a player car's collider touched something solid.</summary>
    public static event Action<VehicleController, Collision>? PlayerCollision
    {
        add => State.Value.PlayerCollision += value;
        remove => State.Value.PlayerCollision -= value;
    }

    /// <summary>Raised when a new active player vehicle is registered (null when cleared).</summary>
    public static event Action<VehicleController?>? ActivePlayerVehicleChanged
    {
        add => State.Value.ActivePlayerVehicleChanged += value;
        remove => State.Value.ActivePlayerVehicleChanged -= value;
    }

    /// <summary>The car the player drives now; null before the spawn or after it died.</summary>
    public static VehicleController? ActivePlayerVehicle
    {
        get => State.Value.Active is { } a && a.Alive() ? a : null;
        private set => State.Value.Active = value;
    }

    /// <summary>The newest car whose object woke (every car sets itself; the newest wins).</summary>
    public static VehicleController? Current
    {
        get => State.Value.Current is { } c && c.Alive() ? c : null;
        internal set => State.Value.Current = value;
    }

    /// <summary>The level's on-screen control set, once one has woken.</summary>
    public static OnScreenControls? Controls
    {
        get => State.Value.Controls is { } c && c.Alive() ? c : null;
        internal set => State.Value.Controls = value;
    }

    /// <summary>Makes <paramref name="car"/> the player's car: it reads the player's input and the camera follows it.</summary>
    public static void RegisterPlayerVehicle(VehicleController? car)
    {
        if (car != null && !car.Alive())
        {
            return;
        }

        ActivePlayerVehicle = car;
        if (car != null)
        {
            car.IsPlayer = true;
            car.CanControl = true;
        }

        State.Value.ActivePlayerVehicleChanged?.Invoke(car);
    }

    /// <summary>Spawns a car from its template at a pose as the controllable player vehicle with its engine running.</summary>
    public static VehicleController? SpawnPlayerVehicle(Template template, Vector3 position, Quaternion rotation)
    {
        GameObject go = EngineObject.Instantiate(template, position, rotation);
        return TakeSpawned(go, template.Name);
    }

    /// <summary>Spawns a copy of a live car object as the player vehicle.</summary>
    public static VehicleController? SpawnPlayerVehicle(GameObject original, Vector3 position, Quaternion rotation)
    {
        GameObject go = EngineObject.Instantiate(original, position, rotation);
        return TakeSpawned(go, original.Name);
    }

    private static VehicleController? TakeSpawned(GameObject go, string what)
    {
        VehicleController? car = go.GetComponentInChildren<VehicleController>();
        if (car == null)
        {
            Log.Error($"'{what}' has no vehicle controller; it cannot be the player vehicle");
            return null;
        }

        RegisterPlayerVehicle(car);
        car.StartEngine();
        return car;
    }

    /// <summary>Moves the active player vehicle to a pose and stops it; false when there is none.</summary>
    public static bool TransportActivePlayerVehicle(Vector3 position, Quaternion rotation)
    {
        VehicleController? car = ActivePlayerVehicle;
        if (car == null)
        {
            return false;
        }

        car.Transport(position, rotation);
        return true;
    }

    internal static void RaisePlayerCollision(VehicleController car, Collision collision) => State.Value.PlayerCollision?.Invoke(car, collision);

    internal static void Forget(VehicleController car)
    {
        Registrations r = State.Value;
        if (r.Active == car)
        {
            r.Active = null;
            r.ActivePlayerVehicleChanged?.Invoke(null);
        }

        if (r.Current == car)
        {
            r.Current = null;
        }
    }

    private sealed class Registrations
    {
        public VehicleController? Active;
        public VehicleController? Current;
        public OnScreenControls? Controls;
        public Action<VehicleController, Collision>? PlayerCollision;
        public Action<VehicleController?>? ActivePlayerVehicleChanged;
    }
}
