using System.Numerics;

namespace ZombieKnockback.Engine;

/// <summary>
/// One copy of a template built ahead of need and kept out of the world: its objects in the order
/// they were made and its components in the order they were added, so that it joins the world in
/// exactly the order a fresh build would have. A copy of a recycling template also remembers how it
/// was built, to be brought back to that once it is removed.
/// </summary>
internal sealed class StockedCopy
{
    public readonly record struct BuiltObject(string Name, string Tag, bool Active, Vector3 Position, Quaternion Rotation, Vector3 Scale, int[] Children);

    public Template Template = null!;
    public SceneObject? Root;
    public readonly List<SceneObject> Objects = new();
    public readonly List<Component> Components = new();
    private BuiltObject[] _built = [];
    private bool[] _enabled = [];

    public bool Recycles => _built.Length > 0;

    public void RememberAsBuilt()
    {
        _built = new BuiltObject[Objects.Count];
        for (int i = 0; i < Objects.Count; i++)
        {
            SceneObject o = Objects[i];
            IReadOnlyList<Transform> children = o.Transform.Children;
            int[] childIndices = new int[children.Count];
            for (int c = 0; c < children.Count; c++) childIndices[c] = Objects.IndexOf(children[c].Object);
            Transform t = o.Transform;
            _built[i] = new BuiltObject(o.Name, o.Tag, o.ActiveSelf, t.LocalPosition, t.LocalRotation, t.LocalScale, childIndices);
        }
        _enabled = new bool[Components.Count];
        for (int i = 0; i < Components.Count; i++) _enabled[i] = Components[i].Enabled;
    }

    /// <summary>Undoes a life in play: hierarchy, names, flags, poses and components back as built.</summary>
    public void RestoreAsBuilt()
    {
        for (int i = 0; i < Objects.Count; i++)
        {
            BuiltObject built = _built[i];
            SceneObject o = Objects[i];
            o.RestoreAsBuilt(built.Name, built.Tag, built.Active);
            if (o == Root) o.Transform.SetParent(null, keepWorldPose: false);
        }
        for (int i = 0; i < Objects.Count; i++)
        {
            Transform parent = Objects[i].Transform;
            foreach (int child in _built[i].Children)
            {
                Transform t = Objects[child].Transform;
                t.SetParent(null, keepWorldPose: false);
                t.SetParent(parent, keepWorldPose: false);
            }
        }
        for (int i = 0; i < Objects.Count; i++)
        {
            Transform t = Objects[i].Transform;
            t.LocalPosition = _built[i].Position;
            t.LocalRotation = _built[i].Rotation;
            t.LocalScale = _built[i].Scale;
        }
        for (int i = 0; i < Components.Count; i++)
        {
            Component c = Components[i];
            c.Object.ReattachComponent(c);
            c.RestoreAsBuilt(_enabled[i]);
        }
    }
}
