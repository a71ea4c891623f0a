using Roadmarks.Engine.Rendering;
using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Vehicle;

/// <summary>Scenery that turns see-through while it stands between the vehicle camera and the car.</summary>
public class OccludeWhenPointed : Behaviour
{
    /// <summary>The object shows the see-through material now.</summary>
    public bool m_Switched;

    public float m_OcclusionTime = 0.1f;

    public float _Timer;

    /// <summary>The object's own material.</summary>
    public Material? m_StartMat;

    public Material? m_Transparent;

    public MeshRenderer? m_Renderer;

    /// <summary>The shared see-through material "Transparent" (an asset, the same for every host).</summary>
    public static Material TransparentMaterial { get; } = new Material("Transparent", "Unlit/Color") { Color = new Color(1f, 1f, 1f, 0.3f), Transparent = true };

    /// <summary>Shows the see-through material, once, while the object shows its own.</summary>
    public void ChangeMatAlpha()
    {
        if (m_Renderer == null || m_Renderer.Material != m_StartMat)
        {
            return;
        }

        m_Switched = true;
        m_Renderer.Material = m_Transparent;
        _Timer = m_OcclusionTime;
    }

    /// <summary>Back to the object's own material.</summary>
    public void ReturnMat()
    {
        if (m_Renderer == null)
        {
            return;
        }

        m_Switched = false;
        m_Renderer.Material = m_StartMat;
    }

    protected override void Start()
    {
        m_Renderer = GetComponent<MeshRenderer>();
        if (m_Renderer != null)
        {
            m_StartMat = m_Renderer.Material;
        }

        m_Transparent = TransparentMaterial;
    }
}
