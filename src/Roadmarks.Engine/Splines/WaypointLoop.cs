namespace Roadmarks.Engine.Splines;

/// <summary>What a <see cref="WaypointPathMover"/> does at the end of its points.</summary>
public enum WaypointLoop
{
    /// <summary>Goes on from the last point back to the first.</summary>
    Loop,

    /// <summary>Turns round and walks the points back, and so on.</summary>
    PingPong,

    /// <summary>Stops at the last point.</summary>
    Once,
}
