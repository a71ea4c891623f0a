/*
 * Checks that a body survives values that are not finite. A ball is left to settle, then spoiled
 * three times through its velocity, a force, a torque or its transform. After each fault the
 * engine must restore the last sound state and log one line, and the ball must end where it had
 * settled.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tests.Physics;

public class NonFiniteBodyTests
{
    public NonFiniteBodyTests() => PhysicsFixture.Reset();

    public static TheoryData<string> Faults => new() { "velocity", "force", "torque", "position" };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_body_given_a_NaN_is_put_back_to_its_last_sound_state_with_one_log_line(string fault)
    {
        GameObject ball = null!;
        var lines = new List<string>();
        void Listen(LogLevel level, string text) => lines.Add(text);
        using var host = TestHost.Create(_ =>
        {
            PhysicsFixture.Ground();
            ball = PhysicsFixture.Ball("ball", new Vector3(0, 0.5f, 0));
        });
        // The ball settles first, so the position kept below is a resting one that later steps
        // hardly change.
        host.Step(60);
        var rb = ball.GetComponent<Rigidbody>()!;
        Vector3 sound = rb.Position;
        Log.MessageLogged += Listen;
        try
        {
            // Repeating the fault shows that recovery works more than once. Two steps follow each
            // round, so a line logged per step would push the count above 3.
            for (int i = 0; i < 3; i++)
            {
                switch (fault)
                {
                    case "velocity":
                        rb.Velocity = new Vector3(float.NaN, 0, 0);
                        break;
                    case "force":
                        rb.AddForce(new Vector3(0, float.PositiveInfinity, 0));
                        break;
                    case "torque":
                        rb.AddTorque(new Vector3(float.NaN, 0, 0));
                        break;
                    // The "position" case goes in through the transform, not the Rigidbody.
                    default:
                        ball.Transform.Position = new Vector3(float.NaN, 1, 0);
                        break;
                }

                host.Step(2);
            }

            host.Step(30);
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }

        // A comparison with NaN is false, so a position that is still NaN fails here as well.
        Assert.True(Vector3.Distance(sound, rb.Position) < 0.05f, $"at {rb.Position}, was {sound}");
        Assert.True(MathUtil.IsFinite(rb.Velocity) && MathUtil.IsFinite(rb.AngularVelocity) && MathUtil.IsFinite(ball.Transform.Rotation));
        Assert.Equal(3, lines.Count(l => l.Contains("'ball'", StringComparison.Ordinal) && l.Contains("last sound state", StringComparison.Ordinal)));
    }
}
