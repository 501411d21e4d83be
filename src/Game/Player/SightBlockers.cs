using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Player;

/// <summary>
/// What of a level's scenery can stand between the follow camera and the fight: its walls, and the
/// parts of each prop inside and beyond them (a house's walls and roof, a tree's trunk and crown), each
/// part as the box round what it draws. Scenery lower than a character's chest hides nobody and is left out. Gathered the first time
/// it is asked, once the level is laid out; scenery does not move.
/// </summary>
public sealed class SightBlockers : Component
{
    /// <summary>How high a point of a character the camera must see: about its chest.</summary>
    public const float ChestHeight = 1.2f;

    /// <summary>The objects whose children are props, each child one box (the level's props and the scenery beyond).</summary>
    public SceneObject[] PropGroups = [];

    private readonly List<Bounds> _boxes = new();
    private readonly List<MeshRenderer> _renderers = new();
    private bool _gathered;

    // With the scene, so that the first look during play finds the boxes ready.
    protected override void OnStarted() => Gather();

    public IReadOnlyList<Bounds> Boxes
    {
        get
        {
            Gather();
            return _boxes;
        }
    }

    /// <summary>True when a box of scenery lies across the segment from the eye to the point (one the point is inside of does not count).</summary>
    public bool Blocks(Vector3 eye, Vector3 point)
    {
        Gather();
        foreach (Bounds box in _boxes)
        {
            if (!box.Contains(point) && Crosses(box, eye, point)) return true;
        }
        return false;
    }

    /// <summary>The slab test: whether the segment from a to b meets the box.</summary>
    public static bool Crosses(Bounds box, Vector3 a, Vector3 b)
    {
        Vector3 d = b - a;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = Component(a, axis), step = Component(d, axis);
            float min = Component(box.Min, axis), max = Component(box.Max, axis);
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < min || start > max) return false;
                continue;
            }
            float t0 = (min - start) / step, t1 = (max - start) / step;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private void Gather()
    {
        if (_gathered) return;
        _gathered = true;
        IReadOnlyList<Transform> children = Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            Transform child = children[c];
            if (child.Object.CompareTag(Framework.Tags.Wall) && child.Object.GetComponent<BoxCollider>() is { } wall)
                Keep(Bounds.FromCenterSize(child.Position + wall.Center, wall.Size));
        }
        foreach (SceneObject group in PropGroups)
        {
            IReadOnlyList<Transform> props = group.Transform.Children;
            for (int p = 0; p < props.Count; p++)
            {
                Transform prop = props[p];
                _renderers.Clear();
                prop.Object.GetComponentsInChildren(_renderers);
                for (int i = 0; i < _renderers.Count; i++) Keep(_renderers[i].WorldBounds);
            }
        }
        _renderers.Clear();
    }

    private void Keep(Bounds box)
    {
        if (box.Max.Y > ChestHeight) _boxes.Add(box);
    }
}
