/*
 * Drops a ball onto ground whose layer is set to ignore layer 9, then queries the same world with
 * a ray. The ball on layer 9 must fall through, while the one on layer 0 is the control that
 * lands.
 */
using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Tests.Physics;

/// <summary>Layers set to ignore each other let solid bodies pass, while rays and triggers still meet them.</summary>
public class LayerCollisionTests
{
    private static Rigidbody Falling(int layer)
    {
        // The ground has no Rigidbody, so this ball is the only one a search by type can find.
        var ball = new GameObject("ball") { Layer = layer };
        ball.Transform.Position = new Vector3(0, 2f, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        return ball.AddComponent<Rigidbody>();
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(0, false)]
    public void A_body_falls_through_ground_on_an_ignored_layer_but_a_ray_still_hits_it(int ballLayer, bool fallsThrough)
    {
        using var host = TestHost.Create(_ =>
        {
            Engine.Physics.Physics.IgnoreLayerCollision(9, 10);
            GameObject g = PhysicsFixture.Ground();
            g.Layer = 10;
            Falling(ballLayer);
        });
        host.Step(90);
        using (host.Enter())
        {
            Rigidbody ball = EngineObject.FindObjectOfType<Rigidbody>()!;
            Assert.Equal(fallsThrough, ball.Transform.Position.Y < -1f);
            // The pair was set as (9, 10) and is read as (10, 9): the rule has no direction.
            Assert.True(Engine.Physics.Physics.GetIgnoreLayerCollision(10, 9));
            // The ray goes down at x = 5, z = 5, clear of the ball's path, and its mask of 1 << 10
            // lets it see layer 10 only.
            Assert.True(Engine.Physics.Physics.Raycast(new Vector3(5, 5, 5), -Vector3.UnitY, out RaycastHit hit, 10f, 1 << 10));
            Assert.Equal(10, hit.Collider.GameObject.Layer);

            Engine.Physics.Physics.IgnoreLayerCollision(9, 10, ignore: false);
            Assert.False(Engine.Physics.Physics.GetIgnoreLayerCollision(9, 10));
        }
    }
}
