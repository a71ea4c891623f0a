/*
 * Drives a SplineFollower along the Ell and Square paths borrowed from SplineTests, either by
 * stepping a test host, which uses FollowSpeed, or by calling Move with a distance in metres while
 * the speed is 0. Expected percents are distance over path length, 20 m for the L and 40 m for the
 * square. Each test creates the host before it builds its objects. The event tests collect what
 * nodes and triggers report and compare it in order.
 */
using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using static Roadmarks.Engine.Tests.Splines.SplineTests;

namespace Roadmarks.Engine.Tests.Splines;

/// <summary>A follower's motion, offset and facing, its ends, and what it tells nodes and triggers.</summary>
public class SplineFollowerTests
{
    private static SplineFollower Follower(Spline s, float speed, SplineDirection dir = SplineDirection.Forward, double at = 0d)
    {
        SplineFollower f = new GameObject("car").AddComponent<SplineFollower>();
        f.Spline = s;
        f.FollowSpeed = speed;
        f.Direction = dir;
        f.SetPercent(at);
        return f;
    }

    /// <summary>
    /// At 6 m/s, 60 steps make one second, so 6 m of 20 m is 0.3. Travelling along +Z the right
    /// side is +X, which puts the offset of 2 at X = 2. Half a second backward takes off 3 m and
    /// gives 0.15.
    /// </summary>
    [Fact]
    public void It_moves_by_speed_and_time_on_its_right_when_offset_and_faces_its_travel()
    {
        using var host = TestHost.Create();
        Spline s = Ell();
        SplineFollower f = Follower(s, 6f);
        f.MotionOffset = new Vector2(2f, 0.5f);
        host.Step(60);
        Assert.Equal(0.3, f.Percent, 2);
        Assert.Equal(new Vector3(2f, 0.5f, 6f), f.Transform.Position, new Vec3Tolerance(0.15f));
        Assert.True(Vector3.Dot(f.Transform.Forward, Vector3.UnitZ) > 0.99f);

        // Backward it faces the other way; the offset stays on the spline's right, which is its left.
        f.Direction = SplineDirection.Backward;
        host.Step(30);
        Assert.Equal(0.15, f.Percent, 2);
        Assert.True(Vector3.Dot(f.Transform.Forward, -Vector3.UnitZ) > 0.99f);
        Assert.Equal(2f, f.Transform.Position.X, 2);
    }

    /// <summary>
    /// From 18 m of 20 m, a move of 7 m leaves 5 m after the end. Loop carries it on from the start
    /// (5 / 20 = 0.25), PingPong runs it back (15 / 20 = 0.75) and flips Direction, and Stop drops
    /// it.
    /// </summary>
    [Theory]
    [InlineData(SplineWrapMode.Loop, 0.25, SplineDirection.Forward, 1)]
    [InlineData(SplineWrapMode.PingPong, 0.75, SplineDirection.Backward, 1)]
    [InlineData(SplineWrapMode.Stop, 1.0, SplineDirection.Forward, 1)]
    public void At_the_end_of_an_open_path_it_loops_turns_or_stops_and_says_so(SplineWrapMode mode, double percentAfter, SplineDirection dirAfter, int endsReached)
    {
        using var host = TestHost.Create();
        SplineFollower f = Follower(Ell(), 0f, at: 0.9);
        f.WrapMode = mode;
        int ends = 0;
        f.EndReached += _ => ends++;
        f.Move(7.0); // 2 m to the end, 5 m beyond
        Assert.Equal(percentAfter, f.Percent, 6);
        Assert.Equal(dirAfter, f.Direction);
        Assert.Equal(endsReached, ends);
    }

    [Fact]
    public void Moving_over_a_node_or_trigger_tells_them_once_and_setting_the_percent_tells_nothing()
    {
        using var host = TestHost.Create();
        Spline s = Square();
        SplineNode node = new GameObject("corner").AddComponent<SplineNode>();
        node.AddConnection(s, 2);
        var heard = new List<string>();
        s.Triggers.Add(new SplineTrigger(0.125, _ => heard.Add("trigger")));
        SplineFollower f = Follower(s, 0f, at: 0.0);
        f.NodePassed += passes => heard.Add($"{passes[0].Node.Name}@{passes[0].PointIndex}");

        // SetPercent jumps over both the trigger at 0.125 and the corner at 0.5, there and back,
        // without a report.
        f.SetPercent(0.6);
        f.SetPercent(0.0);
        Assert.Empty(heard);

        // The first 4 m stop at 0.1, short of the trigger at 5 m; the second reach 8 m and pass
        // it. The next 15 m end at 23 m, past the corner at 20 m.
        f.Move(4.0);
        f.Move(4.0);
        Assert.Equal(new[] { "trigger" }, heard);
        f.Move(15.0);
        Assert.Equal(new[] { "trigger", "corner@2" }, heard);

        // Backward from 0.575 to 0.1 passes both again; triggers are told as they are passed, nodes after the move.
        f.Direction = SplineDirection.Backward;
        f.Move(19.0);
        Assert.Equal(new[] { "trigger", "corner@2", "trigger", "corner@2" }, heard);

        // Round the seam of the closed path: from 0.1 back past 0 to 0.9 and on through the corner at 0.5.
        f.Move(25.0);
        Assert.Equal(0.5 - 0.025, f.Percent, 6);
        Assert.Equal(new[] { "trigger", "corner@2", "trigger", "corner@2", "corner@2" }, heard);
    }

    [Fact]
    public void Following_allocates_nothing_per_frame()
    {
        using var host = TestHost.Create();
        SplineFollower f = Follower(Square(), 0f);
        new GameObject("n").AddComponent<SplineNode>().AddConnection(f.Spline!, 1);
        int passes = 0;
        f.NodePassed += _ => passes++;
        // One move before the measurement lets first-use costs fall outside it.
        f.Move(1.0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            f.Move(0.37);
            _ = f.Spline!.Project(f.Transform.Position);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The run goes from 1 m to about 371 m, and the node at 10 m comes round every 40 m, so at
        // least nine passes show that the event path was measured too.
        Assert.True(passes >= 9);
    }

    private sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal but could hash differently, so a
        /// constant keeps the hash consistent with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
