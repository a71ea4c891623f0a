namespace Roadmarks.Engine.Splines;

/// <summary>What a follower does at the end of an open spline (a closed one always goes round).</summary>
public enum SplineWrapMode
{
    /// <summary>Jumps back to the other end and goes on.</summary>
    Loop = 0,

    /// <summary>Turns round and comes back.</summary>
    PingPong = 1,

    /// <summary>Stays at the end and reports it.</summary>
    Stop = 2,
}
