using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Splines;
using Roadmarks.Engine.Vehicles;

namespace Roadmarks.Game.Stunts;

/// <summary>
/// A trigger whose parent carries a <see cref="Spline"/>: on the player's first entry the car loses
/// control and is carried along the spline from where it is; at the end it drives on with the speed it
/// came in with.
/// </summary>
public class AutoStuntsTrigger : Behaviour, ITriggerListener
{
    public VehicleController? carController;

    public SplineFollower? spFol;

    /// <summary>The carry's speed in metres per second.</summary>
    public float speedReq = 20f;

    public bool doOnce;

    public Vector3 oldVel;

    public Vector3 oldAngVel;

    private StuntCarryAttitude? attitude;

    public void OnTriggerEnter(Collider other)
    {
        if (doOnce || other.Tag != "Player")
        {
            return;
        }

        Spline? spline = Transform.Parent?.GameObject.GetComponent<Spline>();
        carController = VehicleRegistry.ActivePlayerVehicle;
        if (spline == null || carController == null || spline.PointCount < 2)
        {
            return;
        }

        doOnce = true;
        Rigidbody? body = carController.Rigidbody;
        oldVel = body?.Velocity ?? Vector3.Zero;
        oldAngVel = body?.AngularVelocity ?? Vector3.Zero;
        carController.Enabled = false;

        // The path starts where the car is, so the carry takes it up without a jump.
        Vector3[] points = spline.Points.ToArray();
        points[0] = carController.Transform.Position;
        spline.SetPoints(points, spline.IsClosed);

        GameObject car = carController.GameObject;
        attitude = car.AddComponent<StuntCarryAttitude>();
        spFol = car.AddComponent<SplineFollower>();
        spFol.ApplyRotation = false;
        spFol.WrapMode = SplineWrapMode.Stop;
        spFol.FollowSpeed = speedReq;
        spFol.Spline = spline;
        spFol.EndReached += EndReached;
        attitude.follower = spFol;
    }

    private void EndReached(SplineFollower follower)
    {
        follower.EndReached -= EndReached;
        follower.Follow = false;
        if (attitude != null)
        {
            attitude.follower = null;
            Destroy(attitude);
            attitude = null;
        }

        if (carController.Alive())
        {
            carController.Enabled = true;
            Rigidbody? body = carController.Rigidbody;
            if (body != null)
            {
                body.IsKinematic = false;
                body.Velocity = oldVel;
                body.AngularVelocity = oldAngVel;
            }
        }

        Destroy(follower);
        spFol = null;
    }
}
