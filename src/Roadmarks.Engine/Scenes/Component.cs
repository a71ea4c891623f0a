/*
 * Ties a part to the object that holds it and forwards tag, transform and component lookups there.
 * Those forwards go through the GameObject property, so they throw until the component is
 * attached; Name and IsAttached read the field directly and work before that.
 */
namespace Roadmarks.Engine.Scenes;

/// <summary>A part of an object. Its name and tag are its object's.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null until attached; Behaviour.Enabled relies on this to store its flag without touching the
    /// lifecycle while a clone is being built.
    /// </summary>
    private GameObject? gameObject;

    public GameObject GameObject
    {
        get => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
        internal set => gameObject = value;
    }

    public Transform Transform => GameObject.Transform;

    /// <summary>False while a component is made but not yet added to an object (clones set fields first).</summary>
    internal bool IsAttached => gameObject != null;

    /// <summary>
    /// Falls back to the type name while unattached, when setting a name does nothing. Once
    /// attached, setting it renames the whole object.
    /// </summary>
    public override string Name
    {
        get => gameObject?.Name ?? GetType().Name;
        set
        {
            if (gameObject != null)
            {
                gameObject.Name = value;
            }
        }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public List<T> GetComponents<T>()
        where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>
    /// Unlike the child searches, this one includes inactive objects by default.
    /// </summary>
    public T? GetComponentInParent<T>(bool includeInactive = true)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);
}
