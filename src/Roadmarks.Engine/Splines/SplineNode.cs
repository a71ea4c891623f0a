using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Splines;

/// <summary>
/// A junction: joins control points of several splines, so a follower reaching one of them is told and
/// may switch to another connection's spline.
/// </summary>
public sealed class SplineNode : Behaviour
{
    private readonly List<SplineConnection> connections = new(4);

    /// <summary>The joined points, in the order they were added.</summary>
    public IReadOnlyList<SplineConnection> Connections => connections;

    /// <summary>Joins point <paramref name="pointIndex"/> of <paramref name="spline"/> to this node (once).</summary>
    public void AddConnection(Spline spline, int pointIndex)
    {
        ArgumentNullException.ThrowIfNull(spline);
        if (pointIndex < 0 || pointIndex >= spline.PointCount)
        {
            throw new ArgumentOutOfRangeException(nameof(pointIndex), pointIndex, $"spline '{spline.Name}' has {spline.PointCount} points");
        }

        var c = new SplineConnection(spline, pointIndex);
        if (connections.Contains(c))
        {
            return;
        }

        connections.Add(c);
        spline.AttachNode(pointIndex, this);
    }

    /// <summary>Takes a spline's point off this node.</summary>
    public void RemoveConnection(Spline spline, int pointIndex)
    {
        if (connections.Remove(new SplineConnection(spline, pointIndex)))
        {
            spline.DetachNode(pointIndex, this);
        }
    }

    /// <summary>The connection of <paramref name="spline"/> at <paramref name="pointIndex"/>, or the first one when none matches.</summary>
    public SplineConnection ConnectionOf(Spline spline, int pointIndex)
    {
        foreach (SplineConnection c in connections)
        {
            if (c.Spline == spline && c.PointIndex == pointIndex)
            {
                return c;
            }
        }

        return connections.Count > 0 ? connections[0] : default;
    }
}
