using System.Numerics;

namespace ZombieKnockback.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World is left-handed,
/// y up, z forward, x right; world values are derived from the parent chain on demand.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Quaternion _localRotation = Quaternion.Identity;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => _localRotation = Quaternion.Normalize(value);
    }

    /// <summary>For a rotation that is already normalized the way the setter would, such as a shared clip sample.</summary>
    internal void SetNormalizedLocalRotation(Quaternion normalized) => _localRotation = normalized;

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => _localRotation = Euler.ToQuaternion(value);
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Scale of the whole chain, ignoring skew.</summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : Parent.LossyScale * LocalScale;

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

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 scale = LossyScale;
        Vector3 rotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Div(rotated.X, scale.X), Div(rotated.Y, scale.Y), Div(rotated.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Model matrix (row-vector convention: v * M) from local to world space.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                * Matrix4x4.CreateTranslation(LocalPosition);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Turns by Euler angles (degrees), about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        Quaternion turn = Euler.ToQuaternion(eulerDegrees);
        if (space == Space.Self) LocalRotation = _localRotation * turn;
        else Rotation = turn * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (space == Space.Self) LocalRotation = _localRotation * turn;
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

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
