using System.Runtime.Intrinsics;

namespace Skerrow.Engine;

/// <summary>Position, rotation and scale of a scene object relative to its parent, and the
/// hierarchy itself. World values are computed from the parent chain when first read after a
/// change, then kept until this transform or an ancestor changes again.</summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;
    public Transform Root => Parent?.Root ?? this;
    public string Name => Owner.Name;

    /// <summary>Changes on every change of this transform or an ancestor, so followers can cache.</summary>
    public int Version => (int)HierarchyStamp;

    // A change stamps the changed transform alone, from one counter for all; a transform's version
    // is the newest stamp along its parent chain. Posing a figure thus costs one stamp a bone, not
    // a walk of every bone below it.
    static long lastStamp;
    long stamp;

    // World placement lives apart from the local values, so posing many bones whose world
    // placement nobody reads keeps each bone's local values on as few cache lines as before.
    readonly WorldPlacement world = new();

    sealed class WorldPlacement
    {
        // Each value with the hierarchy stamp it was computed for (-1: never computed).
        public long MatrixFor = -1, InverseFor = -1, PositionFor = -1, RotationFor = -1, ScaleFor = -1;
        public Matrix4x4 Matrix, Inverse;
        public Vector3 Position, Scale;
        public Quaternion Rotation;
    }

    long HierarchyStamp
    {
        get
        {
            long newest = stamp;
            for (var p = Parent; p != null; p = p.Parent)
                if (p.stamp > newest) newest = p.stamp;
            return newest;
        }
    }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Touch(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Touch(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Touch(); } }

    /// <summary>Poses a bone as an animation sample gives it. A value that is bit for bit the one
    /// held already leaves the change stamp alone, so a still bone and all below it keep their
    /// world placement.</summary>
    internal void SetLocalPose(Quaternion rotation, Vector3 position) => SetNormalizedLocalPose(Quaternion.Normalize(rotation), position);

    /// <summary><see cref="SetLocalPose"/> for a rotation already normalised the same way.</summary>
    internal void SetNormalizedLocalPose(Quaternion normalized, Vector3 position)
    {
        bool changed = !Vector128.AsVector128(normalized).AsUInt32().Equals(Vector128.AsVector128(localRotation).AsUInt32());
        localRotation = normalized;
        if (localPosition != position)
        {
            localPosition = position;
            changed = true;
        }
        if (changed) Touch();
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            if (Parent == null) return localPosition;
            long h = HierarchyStamp;
            var w = world;
            if (w.PositionFor != h)
            {
                w.Position = Parent.TransformPoint(localPosition);
                w.PositionFor = h;
            }
            return w.Position;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent == null) return localRotation;
            long h = HierarchyStamp;
            var w = world;
            if (w.RotationFor != h)
            {
                w.Rotation = Quaternion.Normalize(Parent.Rotation * localRotation);
                w.RotationFor = h;
            }
            return w.Rotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale, ignoring any skew a rotated parent would add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent == null) return localScale;
            long h = HierarchyStamp;
            var w = world;
            if (w.ScaleFor != h)
            {
                w.Scale = Parent.LossyScale * localScale;
                w.ScaleFor = h;
            }
            return w.Scale;
        }
    }

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = Rotations.LookRotation(value); }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix in the row-vector convention of System.Numerics.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            long h = HierarchyStamp;
            var w = world;
            if (w.MatrixFor != h)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                w.Matrix = Parent == null ? local : local * Parent.LocalToWorld;
                w.MatrixFor = h;
            }
            return w.Matrix;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            long h = HierarchyStamp;
            var w = world;
            if (w.InverseFor != h)
            {
                w.Inverse = Matrix4x4.Invert(LocalToWorld, out var inverted) ? inverted : Matrix4x4.Identity;
                w.InverseFor = h;
            }
            return w.Inverse;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    /// <summary>Direction with scale applied but not position.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    /// <summary>A point in this transform's frame with its scale ignored (position and rotation only).</summary>
    public Vector3 InverseTransformPointUnscaled(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
    public Vector3 TransformPointUnscaled(Vector3 local) => Position + Vector3.Transform(local, Rotation);

    public void Translate(Vector3 delta, bool inWorldSpace = false)
        => Position += inWorldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var q = Rotations.Euler(eulerDegrees);
        if (inWorldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rotations.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(direction, up);
    }

    /// <summary>Moves this transform under a new parent (null for the root), keeping its world
    /// placement unless asked not to.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        Touch();
        Owner.OnParentChanged();
    }

    static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    public Transform GetChild(int index) => children[index];
    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? Owner.RootIndex();

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of all descendants for the first with this name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    internal void DetachChildForDestroy(Transform child) => children.Remove(child);

    void Touch() => stamp = ++lastStamp;
}
