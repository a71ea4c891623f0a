using System.Numerics;
using Roadmarks.Engine.Physics;
using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.World;

/// <summary>
/// For a car that something else moves along a spline: spins its wheels by the distance it moved, and
/// turns it see-through while the player drives through it.
/// </summary>
public sealed class WheelRotateSpline : Behaviour, ITriggerListener
{
    public List<Transform> carWheels = new();

    /// <summary>Wheel rotation in degrees per metre moved, about the wheel's local axes.</summary>
    public Vector3 multiple = new(120f, 0f, 0f);

    public Vector3 lastPosition;

    public Material? m_StartMat;
    public Material? m_Transparent;
    public MeshRenderer? m_Renderer;

    // Each wheel's own material, given back after a see-through pass (a wheel is not painted like the body).
    private readonly Dictionary<Transform, Material?> wheelMaterials = new();

    protected override void Start()
    {
        m_Renderer = GetComponent<MeshRenderer>();
        m_StartMat = m_Renderer?.Material;
        m_Transparent = Vehicle.OccludeWhenPointed.TransparentMaterial;
        lastPosition = Transform.Position;
    }

    protected override void Update()
    {
        Vector3 position = Transform.Position;
        float moved = Vector3.Distance(position, lastPosition);
        if (Vector3.DistanceSquared(position, lastPosition) < 1e-10f)
        {
            return;
        }

        Vector3 turn = multiple * moved;
        foreach (Transform wheel in carWheels)
        {
            wheel?.Rotate(turn);
        }

        lastPosition = position;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "Player")
        {
            ChangeMatAlpha();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "Player")
        {
            ReturnMat();
        }
    }

    /// <summary>The body and wheels turn see-through, unless they already are.</summary>
    public void ChangeMatAlpha()
    {
        if (m_Renderer == null || m_Transparent == null || m_Renderer.Material != m_StartMat)
        {
            return;
        }

        m_Renderer.Material = m_Transparent;
        foreach (Transform wheel in carWheels)
        {
            MeshRenderer? r = wheel?.GameObject.GetComponent<MeshRenderer>();
            if (r != null)
            {
                wheelMaterials[wheel!] = r.Material;
                r.Material = m_Transparent;
            }
        }
    }

    /// <summary>The body takes its own material again, and each wheel the one it had.</summary>
    public void ReturnMat()
    {
        if (m_Renderer == null || m_StartMat == null)
        {
            return;
        }

        m_Renderer.Material = m_StartMat;
        foreach (Transform wheel in carWheels)
        {
            MeshRenderer? r = wheel?.GameObject.GetComponent<MeshRenderer>();
            if (r != null && wheelMaterials.TryGetValue(wheel!, out Material? own))
            {
                r.Material = own;
            }
        }
    }
}
