using Roadmarks.Engine.Scenes;

namespace Roadmarks.Engine.Physics;

/// <summary>A collision shape on an object; a trigger only reports overlaps.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
