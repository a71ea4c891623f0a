namespace Roadmarks.Engine.Physics;

/// <summary>
/// Surface properties of a collider: contact friction and bounciness for bodies that touch it, and the
/// tyre grip coefficient that raycast wheels use on it (dry asphalt about 0.8, wet about 0.5).
/// </summary>
public sealed class PhysicsMaterial
{
    public PhysicsMaterial(string name = "Default", float friction = 0.6f, float bounciness = 0f, float tyreGrip = 0.8f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
        TyreGrip = tyreGrip;
    }

    /// <summary>Dry asphalt, the surface colliders have when none is set.</summary>
    public static PhysicsMaterial DryAsphalt { get; } = new("DryAsphalt", 0.6f, 0f, 0.8f);

    public static PhysicsMaterial WetAsphalt { get; } = new("WetAsphalt", 0.45f, 0f, 0.5f);

    public static PhysicsMaterial Concrete { get; } = new("Concrete", 0.6f, 0f, 0.75f);

    public static PhysicsMaterial Grass { get; } = new("Grass", 0.5f, 0f, 0.35f);

    public static PhysicsMaterial Gravel { get; } = new("Gravel", 0.5f, 0f, 0.4f);

    public static PhysicsMaterial Ice { get; } = new("Ice", 0.05f, 0f, 0.1f);

    public string Name { get; set; }

    /// <summary>Contact friction between rigid bodies (0 slides freely).</summary>
    public float Friction { get; set; }

    /// <summary>0 no bounce, 1 fully elastic.</summary>
    public float Bounciness { get; set; }

    /// <summary>Peak tyre-road friction coefficient μ for wheels rolling on this surface.</summary>
    public float TyreGrip { get; set; }
}
