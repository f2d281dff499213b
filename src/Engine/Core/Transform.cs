using System.Numerics;

namespace LittleCarers.Engine;

/// <summary>Position, rotation and scale of a scene object relative to its parent, with the children in order.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform Root => Parent is null ? this : Parent.Root;
    public ChildList Children => new(children);

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// A root's place comes from the runtime's list, a child's from a linear search of its parent's
    /// list.
    /// </summary>
    public int GetSiblingIndex() => Parent is null ? SceneObject.Runtime.RootIndexOf(SceneObject) : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        // Count is read after the removal, so it is the end position: among three siblings
        // int.MaxValue clamps to 2 and lands last.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Touch(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Normalized(value); Touch(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Touch(); } }

    /// <summary>
    /// The runtime's count of transform changes when this one last changed (its pose or its
    /// parent), so a reader can tell a chain it has seen from one that moved since.
    /// </summary>
    internal long Version { get; private set; }

    private void Touch() => Version = SceneObject.Runtime.NextTransformVersion();

    /// <summary>The latest change anywhere from this transform up to its root.</summary>
    internal long ChainVersion()
    {
        var v = Version;
        for (var t = Parent; t is not null; t = t.Parent)
            if (t.Version > v) v = t.Version;
        return v;
    }

    /// <summary>Local rotation as Euler degrees (applied z, then x, then y), each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => QuaternionToEuler(localRotation);
        set => LocalRotation = EulerToQuaternion(value);
    }

    public Vector3 EulerAngles
    {
        get => QuaternionToEuler(Rotation);
        set => Rotation = EulerToQuaternion(value);
    }

    /// <summary>World-space position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World-space rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Quaternion.Concatenate(localRotation, Parent.Rotation));
        set
        {
            var v = Normalized(value);
            localRotation = Parent is null ? v : Quaternion.Normalize(Quaternion.Concatenate(v, Quaternion.Inverse(Parent.Rotation)));
            Touch();
        }
    }

    /// <summary>Approximate world scale (product of the scales up the chain).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Maps local points to world points (row vectors: p * M).</summary>
    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>Maps a world point into this transform's space. A zero scale axis (2D objects often have z = 0) maps to 0, not NaN.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // The recursion reaches the root first, so each level gets the point in its parent's space
        // and undoes translation, rotation, then scale. With localPosition.X 10, scale 2 and no
        // rotation, 14 becomes (14 - 10) / 2 = 2. The conjugate serves as the inverse because the
        // setters keep localRotation at unit length.
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - localPosition, Quaternion.Conjugate(localRotation));
        return new Vector3(SafeDiv(p.X, localScale.X), SafeDiv(p.Y, localScale.Y), SafeDiv(p.Z, localScale.Z));
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// The delta is along world axes, since it goes through Position.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Rotates about the object's own axes by Euler degrees.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Concatenate(EulerToQuaternion(eulerDegrees), localRotation);

    /// <summary>Re-parents; with keepWorld the world position, rotation and approximate scale stay where they are.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == this) throw new EngineException($"'{SceneObject.Name}' cannot be its own parent");
        if (parent is not null && parent.SceneObject.IsDestroyed) throw new EngineException($"'{SceneObject.Name}' cannot be put under destroyed '{parent.SceneObject.Name}'");
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new EngineException($"'{SceneObject.Name}' cannot be parented under its own child");
        if (parent == Parent) return;
        var wasActive = SceneObject.ActiveInHierarchy;
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        if (Parent is null) SceneObject.Runtime.RemoveRoot(SceneObject);
        else Parent.children.Remove(this);
        Parent = parent;
        Touch();
        if (parent is null) SceneObject.Runtime.AddRoot(SceneObject);
        else parent.children.Add(this);
        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        SceneObject.Runtime.Lifecycle.HierarchyActivityChanged(SceneObject, wasActive);
    }

    /// <summary>A descendant by slash-separated names ("Panel/Button"), or null.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child with exactly this name, active or not; later siblings of the
            // same name are not searched.
            foreach (var c in t.children)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        if (Parent is not null) Parent.children.RemoveFromEnd(this);
        else SceneObject.Runtime.RemoveRoot(SceneObject);
        Parent = null;
    }

    /// <summary>
    /// Sets both sides of the link only; the child must not still be listed under another parent or
    /// among the roots, and the lifecycle is not told.
    /// </summary>
    internal void AddChildInternal(Transform child)
    {
        child.Parent = this;
        children.Add(child);
    }

    /// <summary>
    /// Keeps the undivided value on a zero axis, where SafeDiv gives 0.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    private static float SafeDiv(float a, float b) => b == 0 ? 0 : a / b;

    // A zero quaternion (a default struct) means "no rotation", not NaN everywhere.
    private static Quaternion Normalized(Quaternion q) => q.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(q);

    public static Quaternion EulerToQuaternion(Vector3 deg) =>
        Quaternion.CreateFromYawPitchRoll(deg.Y * MathF2.Deg2Rad, deg.X * MathF2.Deg2Rad, deg.Z * MathF2.Deg2Rad);

    /// <summary>
    /// Angles may differ from those set while meaning the same rotation, because x comes from an
    /// arcsine: (100, 0, 0) reads back as (80, 180, 180).
    /// </summary>
    public static Vector3 QuaternionToEuler(Quaternion q)
    {
        // Inverse of yaw (y) · pitch (x) · roll (z).
        var sinp = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push sinp just past 1, where Asin would give NaN.
        float x = MathF.Abs(sinp) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinp) : MathF.Asin(sinp);
        var y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        var z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(x * MathF2.Rad2Deg), Wrap(y * MathF2.Rad2Deg), Wrap(z * MathF2.Rad2Deg));
    }

    private static float Wrap(float deg)
    {
        // The remainder keeps the sign, so -90 stays -90 and becomes 270 below.
        var r = deg % 360f;
        if (r < 0) r += 360f;
        return MathF.Abs(r - 360f) < 1e-4f || MathF.Abs(r) < 1e-4f ? 0f : r;
    }
}
