using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Player;

/// <summary>
/// What of a level's scenery can stand between the follow camera and the fight: its walls, and the
/// parts of each prop inside and beyond them (a house's walls and roof, a tree's trunk and crown), each
/// part as the box round what it draws. Scenery lower than a character's chest hides nobody and is left
/// out. Gathered the first time it is asked, once the level is laid out; scenery does not move.
/// <para>
/// Whatever still stands before the player or a zombie near it once the camera has risen is opened:
/// each prop as a whole, and the walls together, turn see-through round the camera's sight lines
/// (<see cref="MeshRenderer.SeeThrough"/>), easing open a little ahead of need and closing gently after.
/// </para>
/// </summary>
public sealed class SightBlockers : Component
{
    /// <summary>How high a point of a character the camera must see: about its chest.</summary>
    public const float ChestHeight = 1.2f;

    /// <summary>How much of a point's light must come through the scenery before it for the point to count as seen.</summary>
    public const float SeenAt = 0.5f;

    /// <summary>How fast scenery opens (from solid to fully open in a sixth of a second) and closes again, per second.</summary>
    public const float OpenSpeed = 6f, CloseSpeed = 2f;

    /// <summary>How much bigger a box counts when looking ahead, so scenery opens before the line reaches it.</summary>
    public const float LookAheadMargin = 1f;

    /// <summary>The objects whose children are props, each child one box (the level's props and the scenery beyond).</summary>
    public SceneObject[] PropGroups = [];

    /// <summary>What draws the walls (one merged look for the whole boundary): they open together.</summary>
    public MeshRenderer[] WallLooks = [];

    private readonly List<Bounds> _boxes = new();
    private readonly List<int> _boxUnit = new();
    private readonly List<MeshRenderer> _unitRenderers = new();
    // Where each unit's renderers start in _unitRenderers; one more entry closes the last.
    private readonly List<int> _unitFirst = new();
    private readonly List<MeshRenderer> _renderers = new();
    private float[] _open = [];
    private bool[] _wanted = [], _needed = [];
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

    /// <summary>Frames in which scenery the look-ahead had missed had to open at once (no easing).</summary>
    public int SuddenOpenings { get; private set; }

    /// <summary>True when a box of scenery lies across the segment from the eye to the point (one the point is inside of does not count).</summary>
    public bool Blocks(Vector3 eye, Vector3 point)
    {
        Gather();
        for (int b = 0; b < _boxes.Count; b++)
        {
            if (Across(b, eye, point, 0f)) return true;
        }
        return false;
    }

    /// <summary>
    /// The share of a point's light that reaches the eye through the scenery before it: each box on the
    /// way lets through what its opening leaves (an open one keeps <paramref name="openOpacity"/> of its
    /// opacity on a sight line); with <paramref name="opened"/> false the point has no sight line, so
    /// nothing is open for it.
    /// </summary>
    public float SeenThrough(Vector3 eye, Vector3 point, float openOpacity, bool opened)
    {
        Gather();
        float light = 1f;
        for (int b = 0; b < _boxes.Count; b++)
        {
            if (!Across(b, eye, point, 0f)) continue;
            float open = opened ? _open[_boxUnit[b]] : 0f;
            light *= open * (1f - openOpacity);
        }
        return light;
    }

    /// <summary>How open the scenery round a box is just now, 0 to 1.</summary>
    public float OpennessOf(int box) => _open[_boxUnit[box]];

    /// <summary>
    /// Eases open what stands, or soon will, before the points that matter now (<paramref name="now"/>)
    /// or soon (<paramref name="soon"/>), looked at with boxes grown by <see cref="LookAheadMargin"/>, and
    /// closes the rest; what stands before a point that matters now is open in this frame whatever the easing.
    /// </summary>
    public void Open(Vector3 eye, ReadOnlySpan<Vector3> now, ReadOnlySpan<Vector3> soon, float seconds)
    {
        Gather();
        Array.Clear(_wanted);
        Array.Clear(_needed);
        for (int b = 0; b < _boxes.Count; b++)
        {
            int unit = _boxUnit[b];
            if (_needed[unit]) continue;
            foreach (Vector3 p in now)
            {
                if (!Across(b, eye, p, LookAheadMargin)) continue;
                _wanted[unit] = true;
                _needed[unit] |= Across(b, eye, p, 0f);
            }
            if (_wanted[unit]) continue;
            foreach (Vector3 p in soon) _wanted[unit] |= Across(b, eye, p, LookAheadMargin);
        }
        bool sudden = false;
        for (int unit = 0; unit < _open.Length; unit++)
        {
            float open = _open[unit];
            open = _wanted[unit] || _needed[unit] ? MathF.Min(1f, open + OpenSpeed * seconds) : MathF.Max(0f, open - CloseSpeed * seconds);
            if (_needed[unit] && open < 1f)
            {
                open = 1f;
                sudden = true;
            }
            if (open != _open[unit]) Show(unit, open);
        }
        if (sudden) SuddenOpenings++;
    }

    /// <summary>Closes everything at once (the view it opened for is gone).</summary>
    public void CloseAll()
    {
        for (int unit = 0; unit < _open.Length; unit++) Show(unit, 0f);
    }

    private void Show(int unit, float open)
    {
        _open[unit] = open;
        for (int i = _unitFirst[unit]; i < _unitFirst[unit + 1]; i++) _unitRenderers[i].SeeThrough = open;
    }

    private bool Across(int box, Vector3 eye, Vector3 point, float margin)
    {
        Bounds b = _boxes[box];
        if (margin > 0f) b = new Bounds(b.Min - new Vector3(margin), b.Max + new Vector3(margin));
        return !_boxes[box].Contains(point) && Crosses(b, eye, point);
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
        int walls = BeginUnit(WallLooks);
        IReadOnlyList<Transform> children = Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            Transform child = children[c];
            if (child.Object.CompareTag(Framework.Tags.Wall) && child.Object.GetComponent<BoxCollider>() is { } wall)
                Keep(Bounds.FromCenterSize(child.Position + wall.Center, wall.Size), walls);
        }
        foreach (SceneObject group in PropGroups)
        {
            IReadOnlyList<Transform> props = group.Transform.Children;
            for (int p = 0; p < props.Count; p++)
            {
                _renderers.Clear();
                props[p].Object.GetComponentsInChildren(_renderers);
                int unit = BeginUnit(_renderers);
                for (int i = 0; i < _renderers.Count; i++) Keep(_renderers[i].WorldBounds, unit);
            }
        }
        _renderers.Clear();
        _unitFirst.Add(_unitRenderers.Count);
        _open = new float[_unitFirst.Count - 1];
        _wanted = new bool[_open.Length];
        _needed = new bool[_open.Length];
    }

    private int BeginUnit(IReadOnlyList<MeshRenderer> renderers)
    {
        _unitFirst.Add(_unitRenderers.Count);
        for (int i = 0; i < renderers.Count; i++) _unitRenderers.Add(renderers[i]);
        return _unitFirst.Count - 1;
    }

    private void Keep(Bounds box, int unit)
    {
        if (box.Max.Y <= ChestHeight) return;
        _boxes.Add(box);
        _boxUnit.Add(unit);
    }
}
