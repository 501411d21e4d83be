using System.Numerics;

namespace ZombieKnockback.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World is left-handed,
/// y up, z forward, x right. World values are composed from the parent chain and kept with the count of
/// local writes and the parent's version they were composed from; a read recomposes only when this
/// transform or an ancestor was written since, and composes exactly as a fresh walk up the chain would,
/// so cached and fresh values are the same floats. A world read may write the cache, so world values are read on the
/// world's own thread only, never from the worker pool's chunks.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();

    // Setters store the value and count the write, nothing else: a clip writes a dozen parts a frame per
    // zombie and nobody may read them, so the cost of change falls on the reads that need it, which
    // compare the count with the one their cache was composed at. A count, not a copy of the values,
    // keeps the two caches of each of a horde's many transforms small.
    private Local _local = new() { Rotation = Quaternion.Identity, Scale = Vector3.One };
    private int _writes;
    private WorldPose? _pose;
    private WorldModel? _model;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Room for this many more children, so parenting them later (a level's arrows, its items) grows nothing.</summary>
    public void ReserveChildren(int more) => _children.EnsureCapacity(_children.Count + more);

    public Vector3 LocalPosition
    {
        get => _local.Position;
        set
        {
            _local.Position = value;
            _writes++;
        }
    }

    public Vector3 LocalScale
    {
        get => _local.Scale;
        set
        {
            _local.Scale = value;
            _writes++;
        }
    }

    public Quaternion LocalRotation
    {
        get => _local.Rotation;
        set => SetNormalizedLocalRotation(Quaternion.Normalize(value));
    }

    /// <summary>For a rotation that is already normalized the way the setter would, such as a shared clip sample.</summary>
    internal void SetNormalizedLocalRotation(Quaternion normalized)
    {
        _local.Rotation = normalized;
        _writes++;
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_local.Rotation);
        set => SetNormalizedLocalRotation(Euler.ToQuaternion(value));
    }

    /// <summary>
    /// Changes each time the world pose is composed anew, so a reader that keeps something built from it
    /// (a collider's world shape) knows, after reading the pose, whether it has to build that again.
    /// </summary>
    internal int PoseVersion => Pose().Version;

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? _local.Position : Pose().Position;
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _local.Rotation : Pose().Rotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Scale of the whole chain, ignoring skew.</summary>
    public Vector3 LossyScale => Parent == null ? _local.Scale : Pose().Scale;

    /// <summary>Position, rotation and scale in the world at once, for readers that need all three.</summary>
    internal void GetWorldPose(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        if (Parent == null)
        {
            position = _local.Position;
            rotation = _local.Rotation;
            scale = _local.Scale;
            return;
        }
        WorldPose pose = Pose();
        position = pose.Position;
        rotation = pose.Rotation;
        scale = pose.Scale;
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The topmost ancestor; the transform itself when it has no parent.</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        GetWorldPose(out Vector3 position, out Quaternion rotation, out Vector3 scale);
        return position + Vector3.Transform(local * scale, rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        GetWorldPose(out Vector3 position, out Quaternion rotation, out Vector3 scale);
        Vector3 rotated = Vector3.Transform(world - position, Quaternion.Inverse(rotation));
        return new Vector3(Div(rotated.X, scale.X), Div(rotated.Y, scale.Y), Div(rotated.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Model matrix (row-vector convention: v * M) from local to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            return Model().Matrix;
        }
    }

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Turns by Euler angles (degrees), about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        Quaternion turn = Euler.ToQuaternion(eulerDegrees);
        if (space == Space.Self) LocalRotation = _local.Rotation * turn;
        else Rotation = turn * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (space == Space.Self) LocalRotation = _local.Rotation * turn;
        else Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        Vector3 forward = target - Position;
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(forward, worldUp);
    }

    /// <summary>A rotation whose forward (+z) is <paramref name="forward"/> and whose up leans toward <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = Vector3.Normalize(forward);
        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
        {
            // Forward is parallel to up: pick any perpendicular right.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
        }
        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Re-parents; with <paramref name="keepWorldPose"/> the object stays where it is in the world.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (Transform? p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot be parented under its own descendant.");
        }
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        // The caches remember the parent's version, not the parent it came from.
        if (_pose != null) _pose.Composed = false;
        if (_model != null) _model.Composed = false;
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }
        Object.OnParentChanged();
    }

    public Transform? Find(string name)
    {
        foreach (Transform child in _children)
        {
            if (child.Object.Name == name) return child;
        }
        return null;
    }

    /// <summary>Depth-first search below this transform for a descendant with the given name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (Transform child in _children)
        {
            if (child.Object.Name == name) return child;
            Transform? found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    internal void DetachChild(Transform child)
    {
        // Children leave last-built first, so look from the end.
        int index = _children.LastIndexOf(child);
        if (index >= 0) _children.RemoveAt(index);
    }

    /// <summary>The world pose, recomposed first if this transform or an ancestor changed since it was composed.</summary>
    private WorldPose Pose()
    {
        // Made on the first read, so that parts nobody asks about (most of a horde's bones) stay small.
        WorldPose pose = _pose ??= new WorldPose();
        Transform? parent = Parent;
        if (parent == null)
        {
            if (pose.Composed && pose.WritesSeen == _writes) return pose;
            pose.Position = _local.Position;
            pose.Rotation = _local.Rotation;
            pose.Scale = _local.Scale;
        }
        else
        {
            WorldPose up = parent.Pose();
            if (pose.Composed && pose.ParentSeen == up.Version && pose.WritesSeen == _writes) return pose;
            // The order of the chain's own getters: the parent's point transform, then rotation, then scale.
            pose.Position = up.Position + Vector3.Transform(_local.Position * up.Scale, up.Rotation);
            pose.Rotation = Quaternion.Normalize(up.Rotation * _local.Rotation);
            pose.Scale = up.Scale * _local.Scale;
            pose.ParentSeen = up.Version;
        }
        pose.WritesSeen = _writes;
        pose.Composed = true;
        pose.Version++;
        return pose;
    }

    /// <summary>The model matrix, recomposed the same way: scale, then rotation, then translation, then the parent's.</summary>
    private WorldModel Model()
    {
        WorldModel model = _model ??= new WorldModel();
        Transform? parent = Parent;
        WorldModel? up = parent?.Model();
        if (model.Composed && (up == null || model.ParentSeen == up.Version) && model.WritesSeen == _writes) return model;
        Matrix4x4 local = Matrix4x4.CreateScale(_local.Scale) * Matrix4x4.CreateFromQuaternion(_local.Rotation)
            * Matrix4x4.CreateTranslation(_local.Position);
        model.Matrix = up == null ? local : local * up.Matrix;
        model.ParentSeen = up?.Version ?? 0;
        model.WritesSeen = _writes;
        model.Composed = true;
        model.Version++;
        return model;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    private struct Local
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
    }

    /// <summary>A composed world pose, with the count of local writes and the parent's version it came from, and its own version.</summary>
    private sealed class WorldPose
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
        public int WritesSeen, ParentSeen, Version;
        public bool Composed;
    }

    private sealed class WorldModel
    {
        public Matrix4x4 Matrix;
        public int WritesSeen, ParentSeen, Version;
        public bool Composed;
    }
}
