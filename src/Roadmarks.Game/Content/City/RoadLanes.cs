using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;

namespace Roadmarks.Game.Content.City;

/// <summary>
/// The lane splines of the town and the nodes joining them: a node sits at each lane end and start,
/// joining the lane to the connectors that leave or reach it there.
/// </summary>
public sealed class RoadLanes
{
    private readonly Dictionary<(int, int, int), SplineNode> nodes = new();
    private readonly Transform root;

    internal RoadLanes(GameObject root) => this.root = root.Transform;

    /// <summary>The lanes of the streets, each running the way its traffic drives.</summary>
    public List<Spline> Lanes { get; } = new();

    /// <summary>The short splines across junctions (and the turn-rounds at the spur's ends).</summary>
    public List<Spline> Connectors { get; } = new();

    public IEnumerable<SplineNode> Nodes => nodes.Values;

    internal void AddLane(Vector3 from, Vector3 to)
    {
        Spline lane = Make("Lane", [from, to]);
        Lanes.Add(lane);
        NodeAt(from).AddConnection(lane, 0);
        NodeAt(to).AddConnection(lane, 1);
    }

    internal void AddConnector(Vector3[] points)
    {
        Spline c = Make("Connector", points);
        Connectors.Add(c);
        NodeAt(points[0]).AddConnection(c, 0);
        NodeAt(points[^1]).AddConnection(c, points.Length - 1);
    }

    private Spline Make(string kind, Vector3[] points)
    {
        var go = new GameObject($"{kind}_{Lanes.Count + Connectors.Count}");
        go.Transform.SetParent(root, false);
        Spline s = go.AddComponent<Spline>();
        s.SetPoints(points, isClosed: false);
        return s;
    }

    // Ends closer than 10 cm are one place: one node.
    private SplineNode NodeAt(Vector3 at)
    {
        var key = ((int)MathF.Round(at.X * 10f), (int)MathF.Round(at.Y * 10f), (int)MathF.Round(at.Z * 10f));
        if (!nodes.TryGetValue(key, out SplineNode? node))
        {
            var go = new GameObject($"Node_{nodes.Count}");
            go.Transform.SetParent(root, false);
            go.Transform.Position = at;
            node = go.AddComponent<SplineNode>();
            nodes[key] = node;
        }

        return node;
    }
}
