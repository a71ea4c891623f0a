/*
 * Copies an object tree in two passes that share a map from each source object to its copy.
 * CopyTree first builds the objects, transforms and components and fills the map; CopyFields then
 * copies component fields, with Remap swapping references through the now complete map. Waking is
 * suspended during both passes, and the new tree is woken only after its fields are in place.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Roadmarks.Engine.Scenes;

/// <summary>
/// Copies a live object tree. Component fields are copied; references to objects and components inside
/// the tree (also inside lists and arrays) point to the copies, references outside stay as they are.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Clone<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        if (!EngineObject.IsAlive(original))
        {
            throw new ArgumentException("cannot clone a destroyed object", nameof(original));
        }

        // Given a component, the whole object that holds it is cloned, children included.
        GameObject sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException("only objects and components can be cloned", nameof(original)),
        };

        EngineRuntime rt = SceneManager.Runtime;
        // Keyed by identity, so the lookup does not depend on how engine objects define equality.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        rt.Lifecycle.SuspendWake();
        GameObject copyRoot;
        try
        {
            // The pose overrides come after this call because CopyTree sets the source's local
            // pose under the new parent; a null position or rotation keeps that.
            copyRoot = CopyTree(sourceRoot, parent, map);
            if (position.HasValue)
            {
                copyRoot.Transform.Position = position.Value;
            }

            if (rotation.HasValue)
            {
                copyRoot.Transform.Rotation = rotation.Value;
            }

            // Needs the full map: a field may refer to a component that CopyTree reached later.
            // Transforms are left out because CopyTree has already set their pose and parent.
            foreach (KeyValuePair<EngineObject, EngineObject> kv in map)
            {
                if (kv.Key is Component src && kv.Key is not Transform)
                {
                    CopyFields(src, (Component)kv.Value, map);
                }
            }
        }
        finally
        {
            rt.Lifecycle.ResumeWake();
        }

        // Callbacks see copied values from here on; MeshRenderer.OnEnable, for one, registers
        // using the copied isStatic. If a pass throws, waking is resumed but this line is not
        // reached.
        rt.Lifecycle.WakeTree(copyRoot);
        // Maps back to the counterpart of what was passed in: the root copy for an object, the
        // matching component for a component.
        return (T)map[original];
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf)
        {
            copy.SetActive(false);
        }

        map[src] = copy;
        map[src.Transform] = copy.Transform;
        if (parent != null)
        {
            copy.Transform.SetParent(parent, false);
        }

        copy.Transform.SetLocalPositionAndRotation(src.Transform.LocalPosition, src.Transform.LocalRotation);
        copy.Transform.LocalScale = src.Transform.LocalScale;

        foreach (Component c in src.components)
        {
            // The new object already has its Transform. A destroyed component gets no map entry,
            // so references to it keep pointing at the original.
            if (c is Transform || c.destroyed)
            {
                continue;
            }

            // Needs a public parameterless constructor on each component type; what it sets is
            // later overwritten for the copied fields.
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            if (c is Behaviour b && cc is Behaviour bc)
            {
                // Set before attaching so a disabled component stays silent.
                bc.Enabled = b.Enabled;
            }

            map[c] = cc;
            copy.Attach(cc);
        }

        foreach (Transform child in src.Transform.children)
        {
            if (!child.GameObject.destroyed)
            {
                CopyTree(child.GameObject, copy.Transform, map);
            }
        }

        return copy;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (FieldInfo f in FieldsOf(src.GetType()))
        {
            object? value = f.GetValue(src);
            f.SetValue(dst, Remap(value, f.FieldType, map));
        }
    }

    /// <summary>
    /// Arrays of one dimension and exact List&lt;T&gt; values are rebuilt element by element,
    /// nested ones too: a list holding one object inside the tree and one outside becomes a new
    /// list with the copy and the same outsider. Other reference values, such as dictionaries,
    /// plain classes and multi-dimensional arrays, are shared with the source.
    /// </summary>
    private static object? Remap(object? value, Type declared, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out EngineObject? mapped) ? mapped : eo;
            case Array arr when arr.GetType().GetElementType() is { } et && arr.Rank == 1:
                {
                    var copy = Array.CreateInstance(et, arr.Length);
                    for (int i = 0; i < arr.Length; i++)
                    {
                        copy.SetValue(Remap(arr.GetValue(i), et, map), i);
                    }

                    return copy;
                }

            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
:
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    Type et = value.GetType().GetGenericArguments()[0];
                    foreach (object? item in list)
                    {
                        copy.Add(Remap(item, et, map));
                    }

                    return copy;
                }

            default:
                _ = declared;
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        return FieldCache.GetOrAdd(type, static t =>
        {
            var list = new List<FieldInfo>();
            // Stops below Behaviour and Component so their attachment and lifecycle state is not
            // carried over. Each level is read separately because private base fields are not
            // returned for a derived type.
            for (Type? x = t; x != null && x != typeof(Behaviour) && x != typeof(Component); x = x.BaseType)
            {
                foreach (FieldInfo f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Copying MeshRenderer.registryIndex, for example, would make
                    // RenderRegistry.Add take the clone for registered and skip it.
                    if (f.GetCustomAttribute<NotClonedAttribute>() == null)
                    {
                        list.Add(f);
                    }
                }
            }

            return list.ToArray();
        });
    }
}
