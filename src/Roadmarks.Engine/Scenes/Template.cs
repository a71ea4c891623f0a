using System.Numerics;

namespace Roadmarks.Engine.Scenes;

/// <summary>
/// A template ("prefab"): code that builds a fresh object tree. Instantiating wakes and enables the new
/// objects before the call returns (inside a scene build they wake with the scene).
/// </summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null, bool keepLocal = false)
    {
        EngineRuntime rt = SceneManager.Runtime;
        rt.Lifecycle.SuspendWake();
        GameObject root;
        try
        {
            root = build();
            if (parent != null)
            {
                root.Transform.SetParent(parent, false);
            }

            if (!keepLocal)
            {
                root.Transform.SetPositionAndRotation(position, rotation);
            }
        }
        finally
        {
            rt.Lifecycle.ResumeWake();
        }

        rt.Lifecycle.WakeTree(root);
        return root;
    }

    public GameObject Instantiate(Transform? parent = null) => Instantiate(Vector3.Zero, Quaternion.Identity, parent, keepLocal: true);
}

/// <summary>Marks a field that a clone must not copy (engine handles, caches); it keeps its default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
