/*
 * Checks collision reports when just the ball or just the ground carries a ContactLog. The same
 * fall is run for both, and the report is compared from whichever side listens.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tests.Physics;

/// <summary>When only one side of a pair listens (a car against a building), it still hears the full report.</summary>
public class OneSidedContactTests
{
    /// <summary>
    /// Clears the shared log before each case, as xUnit makes a new instance for each.
    /// </summary>
    public OneSidedContactTests() => PhysicsFixture.Reset();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_listening_side_gets_its_contacts_with_normals_toward_itself(bool ballListens)
    {
        GameObject ground = null!;
        GameObject ball = null!;
        using var host = TestHost.Create(_ =>
        {
            ground = PhysicsFixture.Ground();
            ball = PhysicsFixture.Ball("ball", new Vector3(0, 3, 0));
            (ballListens ? ball : ground).AddComponent<ContactLog>();
        });

        host.Step(180);

        GameObject listener = ballListens ? ball : ground;
        GameObject other = ballListens ? ground : ball;
        Collision c = Assert.Single(listener.GetComponent<ContactLog>()!.Collisions);
        Assert.Same(other, c.GameObject);
        // The value is the other side's velocity minus the listener's own. The ball falls, so it
        // hears an upward velocity and the ground a downward one.
        Assert.True(ballListens ? c.RelativeVelocity.Y > 3f : c.RelativeVelocity.Y < -3f, $"relative velocity {c.RelativeVelocity}");
        Assert.NotEmpty(c.Contacts);
        foreach (ContactPoint p in c.Contacts)
        {
            Assert.True(ballListens ? p.Normal.Y > 0.9f : p.Normal.Y < -0.9f, $"normal {p.Normal} should point toward the listener");
            // ThisCollider must be the listener's own on either side, so the pair is swapped along
            // with the normal.
            Assert.Same(listener.GetComponent<Collider>(), p.ThisCollider);
            Assert.Same(other.GetComponent<Collider>(), p.OtherCollider);
        }
    }
}
