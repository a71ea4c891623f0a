/*
 * Steps a WaypointPathMover through a test host and checks where it stands, which way it faces and
 * which waypoint indexes it reports. Walker builds the scene and hands back the host, the mover
 * and a list that fills as WaypointReached fires. Distances follow from 60 steps a second, so a
 * speed of 2 gives 2 m in 60 steps. The caller disposes the host.
 */
using System.Numerics;
using Roadmarks.Engine.Hosting;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;

namespace Roadmarks.Engine.Tests.Splines;

public class WaypointPathMoverTests
{
    /// <summary>
    /// The mover is made inside the callback given to TestHost.Create, so it is set only once that
    /// callback has run, which the tests rely on when they use it straight after.
    /// </summary>
    private static (GameHost Host, WaypointPathMover Mover, List<int> Reached) Walker(WaypointLoop loop, float speed, params Vector3[] points)
    {
        WaypointPathMover? mover = null;
        var reached = new List<int>();
        GameHost host = TestHost.Create(_ =>
        {
            var go = new GameObject("Walker");
            mover = go.AddComponent<WaypointPathMover>();
            mover.waypoints = points;
            mover.speed = speed;
            mover.loop = loop;
            // The points must be set before PlaceAt(0) can put the mover on the first one. The
            // listener is added afterwards, so the list holds only arrivals that come later.
            mover.PlaceAt(0);
            mover.WaypointReached += (_, i) => reached.Add(i);
        });
        return (host, mover!, reached);
    }

    [Fact]
    public void Walks_the_points_at_its_speed_and_faces_the_way_it_goes()
    {
        (GameHost host, WaypointPathMover mover, List<int> reached) = Walker(WaypointLoop.Once, 2f, Vector3.Zero, new Vector3(0, 0, 4), new Vector3(4, 0, 4));
        using (host)
        {
            host.Step(60);
            Assert.InRange(mover.Transform.Position.Z, 1.9f, 2.1f);
            Assert.True(Vector3.Dot(mover.Transform.Forward, Vector3.UnitZ) > 0.99f);

            // After three seconds it has gone 6 m: 4 m to point 1, then 2 m along +X.
            host.Step(120);
            Assert.Equal([1], reached);
            Assert.True(Vector3.Dot(mover.Transform.Forward, Vector3.UnitX) > 0.99f);

            // Five seconds would cover 10 m but the path is 8 m long, so it must rest exactly on
            // the last point, compared without tolerance.
            host.Step(120);
            Assert.Equal([1, 2], reached);
            Assert.Equal(new Vector3(4, 0, 4), mover.Transform.Position);
        }
    }

    [Theory]
    [InlineData(WaypointLoop.Loop, new[] { 1, 2, 0, 1 })]
    [InlineData(WaypointLoop.PingPong, new[] { 1, 2, 1, 0 })]
    public void Goes_round_or_back_at_the_end(WaypointLoop loop, int[] expected)
    {
        (GameHost host, _, List<int> reached) = Walker(loop, 60f, Vector3.Zero, new Vector3(0, 0, 1), new Vector3(1, 0, 1));
        using (host)
        {
            // 1 m a frame: one point a frame, and the closing leg of the loop is 1.41 m (two frames).
            host.StepUntil(() => reached.Count >= 4, 20);
            // Take(4) keeps the comparison to the first four arrivals even if the last frame
            // reported more than one.
            Assert.Equal(expected, reached.Take(4));
        }
    }

    [Fact]
    public void A_pause_without_limit_holds_until_resume_and_a_timed_one_ends_by_itself()
    {
        (GameHost host, WaypointPathMover mover, _) = Walker(WaypointLoop.Once, 1f, Vector3.Zero, new Vector3(0, 0, 100));
        using (host)
        {
            host.Step(30);
            mover.Pause();
            float held = mover.Transform.Position.Z;
            // Ten seconds pass here, and the position is compared exactly, because a paused mover
            // must not drift at all.
            host.Step(600);
            Assert.Equal(held, mover.Transform.Position.Z);
            Assert.True(mover.IsPaused);

            mover.Resume();
            host.Step(60);
            Assert.InRange(mover.Transform.Position.Z, held + 0.95f, held + 1.05f);

            mover.Pause(1f);
            host.Step(30);
            Assert.True(mover.IsPaused);
            // 30 and 31 steps make 61, one more than a second, so rounding in the summed frame
            // times cannot leave the pause running.
            host.Step(31);
            Assert.False(mover.IsPaused);
        }
    }

    [Fact]
    public void Fewer_than_two_points_stand_still()
    {
        (GameHost host, WaypointPathMover mover, List<int> reached) = Walker(WaypointLoop.Loop, 5f, new Vector3(3, 0, 3));
        using (host)
        {
            host.Step(60);
            Assert.Equal(new Vector3(3, 0, 3), mover.Transform.Position);
            Assert.Empty(reached);
        }
    }
}
