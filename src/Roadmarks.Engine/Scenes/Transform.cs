/*
 * Keeps an object's pose relative to its parent and derives the world pose from it only when
 * asked. Pose setters write the local values and call MarkDirty, which flags the subtree; world
 * getters go through UpdateWorld, which refreshes the ancestors first and caches the result. World
 * setters convert the value into the parent's space and store it as local, so the local fields are
 * the source of truth. SetParent also moves the object between a parent's child list and its
 * scene's root list, and ends by refreshing the active state.
 */
using System.Numerics;

namespace Roadmarks.Engine.Scenes;

/// <summary>
/// Position, rotation and scale, local to the parent, with ordered children. The world axes: +Y up,
/// +Z forward, +X right (looking along +Z). Angles in degrees where a method takes Euler angles.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// The order is the sibling order. Children returns this same list, so changing parents or
    /// sibling order while enumerating it breaks the enumeration; loop over a copy instead.
    /// </summary>
    internal readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    /// <summary>
    /// Kept at unit length: both places that write it after construction normalize first, and
    /// UpdateWorld relies on that when it copies it to worldRotation for a root.
    /// </summary>
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// When this is true, every descendant's flag is true as well. Reading a child's world pose
    /// cleans its ancestors first, so a clean child never sits under a dirty parent.
    /// </summary>
    private bool worldDirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;

    /// <summary>Raised after this transform's world pose changed through its own setters (not its parent's).</summary>
    internal int Version { get; private set; }

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.parent != null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public int ChildCount => children.Count;

    public IReadOnlyList<Transform> Children => children;

    public Transform GetChild(int index) => children[index];

    public int SiblingIndex
    {
        // A root has no parent list to search, so its scene supplies the index; without a scene
        // the answer is 0.
        get => parent != null ? parent.children.IndexOf(this) : GameObject.scene?.RootIndexOf(GameObject) ?? 0;
        set => SetSiblingIndex(value);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent != null)
        {
            parent.children.Remove(this);
            // The clamp uses the count after removal, so the index is the final position. With
            // three children, int.MaxValue clamps to 2 and the item lands last.
            parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        }
        else
        {
            GameObject.scene?.MoveRoot(GameObject, index);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return localToWorld.Translation;
        }

        set
        {
            if (parent == null)
            {
                LocalPosition = value;
            }
            else
            {
                // With an unrotated parent at (10, 0, 0) and scale 2, world (14, 0, 0) is stored
                // as local (2, 0, 0).
                LocalPosition = parent.InverseTransformPoint(value);
            }
        }
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return worldRotation;
        }

        set
        {
            // World rotation is parent * local, so the parent's inverse must multiply from the
            // left to recover the local part.
            LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>The world scale, ignoring skew.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Vector3 s = localScale;
            for (Transform? p = parent; p != null; p = p.parent)
            {
                // Multiplied per axis up to the root on each read, not cached: a local scale of 2
                // under a parent of 3 gives 6.
                s *= p.localScale;
            }

            return s;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return localToWorld;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the fields directly so that MarkDirty runs once and Version rises by one, not
        // two.
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inv);
        return Vector3.Transform(p, inv);
    }

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Applies rotation and scale but no translation, whereas TransformDirection only rotates.
    /// Under a uniform scale of 2, a unit vector comes out with length 2 here and length 1 there.
    /// </summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);

    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        // A local delta is rotated but not scaled, so its length is in world units whatever the
        // object's scale.
        Position += worldSpace ? delta : TransformDirection(delta);
    }

    /// <summary>Rotates by Euler angles (degrees) about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        Quaternion q = MathUtil.FromEuler(eulerDegrees);
        // The right-hand quaternion acts first, so q on the left turns about the world axes and q
        // on the right about the object's own.
        Rotation = worldSpace ? q * Rotation : Rotation * q;
    }

    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathUtil.Deg2Rad * degrees);
        Rotation = worldSpace ? q * Rotation : Rotation * q;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        Vector3 dir = worldPoint - Position;
        // Squared length, so a target within about 1e-6 units has no usable direction and the
        // rotation is left as it is.
        if (dir.LengthSquared() > 1e-12f)
        {
            Rotation = MathUtil.LookRotation(dir, up);
        }
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>A descendant by name or by a '/'-separated path of names.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform c in current.children)
            {
                // Each part is matched only against direct children, and the first match in
                // sibling order wins. There is no backtracking: if two children are named "a" and
                // only the second holds "b", "a/b" returns null.
                if (c.GameObject.Name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform itself, so a transform counts as its own child; SetParent needs
        // that to refuse self-parenting.
        for (Transform? t = this; t != null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> (or to the root of its scene).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Refusing a new parent that lies inside this subtree prevents a cycle, which would make
        // the parent walks in Root and LossyScale endless.
        if (destroyed || newParent == parent || (newParent != null && (newParent.destroyed || newParent.IsChildOf(this))))
        {
            return;
        }

        // A child that becomes a root stays in the scene its tree was in (the persistent one included).
        Scene? formerScene = Root.GameObject.scene;
        // The world pose must be read before the parent changes, since these getters work through
        // the current parent.
        Vector3 wp = Position;
        Quaternion wr = Rotation;
        Vector3 ws = LossyScale;

        if (parent != null)
        {
            parent.children.Remove(this);
        }
        else
        {
            GameObject.scene?.RemoveRoot(GameObject);
        }

        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            // Only a root holds its scene; a nested object's scene is found through Root, as
            // formerScene is above.
            GameObject.scene = null;
        }
        else
        {
            Scene s = formerScene is { IsLoaded: true } ? formerScene : SceneManager.Runtime.SceneForNewObjects;
            GameObject.scene = s;
            s.AddRoot(GameObject);
        }

        MarkDirty();
        if (worldPositionStays)
        {
            Position = wp;
            Rotation = wr;
            Vector3 ps = newParent?.LossyScale ?? Vector3.One;
            // Undoes the new parent's scale per axis: world scale 2 under a parent of 4 becomes
            // local 0.5. This writes the field directly, hence the MarkDirty after it.
            localScale = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
            MarkDirty();
        }

        SceneManager.Runtime.Lifecycle.RefreshActive(GameObject);
    }

    /// <summary>
    /// A divisor near zero returns the world value unchanged, avoiding an infinite or NaN scale.
    /// </summary>
    private static float SafeDiv(float a, float b) => Math.Abs(b) < 1e-8f ? a : a / b;

    private void MarkDirty()
    {
        // Descendants of a dirty transform are already dirty, so the walk can stop here; repeated
        // setters without a read between them stay cheap. Version still rises for this transform,
        // but not for its descendants.
        if (worldDirty)
        {
            Version++;
            return;
        }

        worldDirty = true;
        Version++;
        foreach (Transform c in children)
        {
            c.MarkDirty();
        }
    }

    private void UpdateWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent != null)
        {
            // Row-vector order: local applies first, then the parent. Reading LocalToWorldMatrix
            // also refreshes the parent's worldRotation, which the next line reads as a bare
            // field, so these two lines must not be swapped.
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
        }
        else
        {
            localToWorld = local;
            worldRotation = localRotation;
        }

        worldDirty = false;
    }
}
