using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Input;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Vehicles;
using Roadmarks.Game.Core;
using Roadmarks.Game.Level;
using Roadmarks.Game.Scenes;
using Roadmarks.Game.Stunts;
using Roadmarks.Game.Tests.Core;

namespace Roadmarks.Game.Tests.Stunts;

/// <summary>
/// Scene 10 loaded over a save that selects one stunt level, with an autopilot that drives the player's
/// car through the game's own input (a gamepad stick and triggers): it steers along the course's centre
/// line and holds the speed the drive's script gives for each piece.
/// </summary>
internal sealed class StuntPark : IDisposable
{
    private readonly InputState input = new();
    private readonly List<(Vector3 Point, float Yaw)> line;
    private int lineIndex;

    private StuntPark(int level, int vehicle, Action? store)
    {
        Host = GameTestHost.Create(more: t => t.Register(GameScenes.Stunts, "Stunts", StuntsScene.Build));
        PlayerPrefsManager.SetSelectedLevel(level);
        PlayerPrefsManager.SetSelectedVehicle(vehicle);
        store?.Invoke();
        SceneManager.LoadScene(GameScenes.Stunts);
        Host.Step(2);
        Mode = EngineObject.FindObjectOfType<StuntsModeController>()!;
        Gc = GameController.Instance!;
        Plan = LevelLayouts.Shared.StuntPlans.Single(p => p.Layout.LevelNumber == level);
        line = Plan.Centreline(1.5f);
        Failures = 0;
        failed = new CodedGameEventListener { @event = GameEvents.Get("OnLevelFailed") };
        failed.RegisterSelf(() => Failures++);
    }

    private readonly CodedGameEventListener failed;

    public GameHost Host { get; }

    public StuntsModeController Mode { get; }

    public GameController Gc { get; }

    public StuntCoursePlan Plan { get; }

    public int Failures { get; private set; }

    public GameObject Car => StartCheckVehicleSelected._instanceStartCheckVehicle!.vehicle!;

    public VehicleController Controller => Car.GetComponent<VehicleController>()!;

    /// <summary>The piece the car is over now (by the nearest centre-line point).</summary>
    public int PieceIndex { get; private set; }

    public static StuntPark Load(int level, int vehicle = 0, Action? store = null) => new(level, vehicle, store);

    public void Dispose()
    {
        failed.UnregisterSelf();
        Host.Dispose();
    }

    /// <summary>One frame with no one at the wheel.</summary>
    public void Idle(int frames = 1)
    {
        Array.Clear(input.GamepadAxes);
        for (int i = 0; i < frames; i++)
        {
            Host.RunFrame(GameHost.HeadlessFrameSeconds, input);
        }
    }

    /// <summary>
    /// Drives for up to <paramref name="seconds"/>, at <paramref name="kmhOf"/>(piece) on each piece,
    /// until <paramref name="until"/> holds; true when it did.
    /// </summary>
    public bool Drive(Func<int, float> kmhOf, float seconds, Func<bool> until)
    {
        int frames = (int)(seconds * 60f);
        for (int f = 0; f < frames; f++)
        {
            if (until())
            {
                return true;
            }

            Steer(kmhOf);
            Host.RunFrame(GameHost.HeadlessFrameSeconds, input);
        }

        return until();
    }

    private void Steer(Func<int, float> kmhOf)
    {
        VehicleController car = Controller;
        Vector3 at = car.Transform.Position;

        // Follow the centre line forward from where the car was last, so a loop's crossing never confuses it.
        int best = lineIndex;
        float bestD = float.MaxValue;
        for (int i = Math.Max(0, lineIndex - 4); i < Math.Min(line.Count, lineIndex + 40); i++)
        {
            float d = Vector2.DistanceSquared(Flat(line[i].Point), Flat(at)) + (MathF.Abs(line[i].Point.Y - at.Y) * 0.5f);
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }

        if (bestD > 400f)
        {
            // Put back far away (after a fall): find the nearest point anywhere.
            for (int i = 0; i < line.Count; i++)
            {
                float d = Vector3.DistanceSquared(line[i].Point, at);
                if (d < bestD)
                {
                    bestD = d;
                    best = i;
                }
            }
        }

        lineIndex = best;
        PieceIndex = PieceAt(best);
        float speed = car.SpeedKmh;
        int ahead = Math.Min(line.Count - 1, best + 3 + (int)(speed / 14f));
        Vector2 to = Flat(line[ahead].Point) - Flat(at);
        Vector2 fwd = Flat(car.Transform.Forward);
        float angle = MathF.Atan2((fwd.X * to.Y) - (fwd.Y * to.X), Vector2.Dot(fwd, to));
        float steer = Math.Clamp(-angle * 2.2f, -1f, 1f);

        // Slow down ahead of a slower piece (a bank, a beam) rather than on it.
        int soon = PieceAt(Math.Min(line.Count - 1, best + 14));
        float want = MathF.Min(kmhOf(PieceIndex), kmhOf(soon));
        float gas = Math.Clamp((want - speed) * 0.15f, -1f, 1f);

        // A booster's extra speed is kept for the jump: no braking on the way to a gap.
        string kind = Plan.Pieces[PieceIndex].Piece.Kind;
        if (gas < 0f && (speed < want + 8f || kind is "booster" or "ramp" or "gap"))
        {
            gas = 0f;
        }

        input.GamepadAxes[(int)GamepadAxis.LeftX] = MathF.Abs(steer) < 0.16f ? 0f : steer;
        input.GamepadAxes[(int)GamepadAxis.RightTrigger] = MathF.Max(0f, gas);
        input.GamepadAxes[(int)GamepadAxis.LeftTrigger] = MathF.Max(0f, -gas);
    }

    private int PieceAt(int lineIdx)
    {
        Vector3 p = line[lineIdx].Point;
        int bestPiece = 0;
        float bestD = float.MaxValue;
        foreach (StuntPlacedPiece piece in Plan.Pieces)
        {
            for (int k = 0; k <= 4; k++)
            {
                float d = Vector3.DistanceSquared(piece.At(k / 4f).Point, p);
                if (d < bestD - 0.01f)
                {
                    bestD = d;
                    bestPiece = piece.Index;
                }
            }
        }

        return bestPiece;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
