using System.Numerics;
using Roadmarks.Engine;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;

namespace Roadmarks.Game.World;

/// <summary>
/// For an object that follows splines through junctions: at each junction node it takes one of the
/// node's connections at random (the one it came on included) and carries on along it, as far past the
/// node as it had already gone.
/// </summary>
public sealed class ExampleJunctionHandler : Behaviour
{
    /// <summary>The follower on the same object, taken when the object wakes.</summary>
    public SplineFollower? tracer;

    protected override void Awake() => tracer = GetComponent<SplineFollower>();

    protected override void OnEnable()
    {
        if (tracer != null)
        {
            tracer.NodePassed += OnNode;
        }
    }

    protected override void OnDisable()
    {
        if (tracer != null)
        {
            tracer.NodePassed -= OnNode;
        }
    }

    private void OnNode(IReadOnlyList<SplineNodePass> passed)
    {
        if (passed.Count == 0 || tracer?.Spline is not Spline from)
        {
            return;
        }

        SplineNodePass pass = passed[0];
        SplineNode node = pass.Node;
        Log.Info("Reached node " + node.Name + " connected at point " + pass.PointIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        IReadOnlyList<SplineConnection> connections = node.Connections;
        if (connections.Count <= 1)
        {
            return;
        }

        SplineConnection current = node.ConnectionOf(from, pass.PointIndex);
        SplineConnection target = connections[GameRandom.Simulation.Next(connections.Count)];
        Spline to = target.Spline;

        // How far the tracer has already gone past the node on the old spline, in its direction of travel.
        int dir = (int)tracer.Direction;
        double nodeDistance = from.DistanceAt(from.PercentOfPoint(current.PointIndex));
        double past = (from.DistanceAt(tracer.Percent) - nodeDistance) * dir;
        if (from.IsClosed && past < 0d)
        {
            past += from.Length;
        }

        past = Math.Max(0d, past);

        // Splines whose ways point apart at the node are run the other way round.
        Vector3 oldForward = from.Evaluate(from.PercentOfPoint(current.PointIndex)).Forward;
        double targetPercent = to.PercentOfPoint(target.PointIndex);
        Vector3 newForward = to.Evaluate(targetPercent).Forward;
        tracer.Spline = to;
        if (Vector3.Dot(oldForward, newForward) < 0f)
        {
            tracer.Direction = tracer.Direction == SplineDirection.Forward ? SplineDirection.Backward : SplineDirection.Forward;
        }

        tracer.SetPercent(to.Travel(targetPercent, past, tracer.Direction));
    }
}
