using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Meshes;

/// <summary>
/// Collects triangles and bakes them into one engine <see cref="Mesh"/>.
/// <para>
/// Winding convention: a triangle (a, b, c) is counter-clockwise seen from outside in the engine's
/// left-handed world (y up, z forward, x right). With the ordinary cross product of System.Numerics
/// that puts the outward normal along cross(c − a, b − a); <see cref="FaceNormal"/> is the one place
/// that formula lives, and every shape here is oriented against it.
/// </para>
/// Shapes are added through the current <see cref="Transform"/> (row vectors, v × M, like the engine's
/// transforms); <see cref="At"/> nests a local frame for a block of shapes. A transform that mirrors
/// (negative determinant) flips the winding back so faces stay outward.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private bool _mirrored;

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>Local-to-mesh frame applied to every shape added from now on.</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _mirrored = value.GetDeterminant() < 0f;
            Matrix4x4.Invert(value, out Matrix4x4 inverse);
            _normalMatrix = Matrix4x4.Transpose(inverse);
        }
    }

    /// <summary>The outward normal of a triangle under this kit's winding convention.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = Vector3.Cross(c - a, b - a);
        float length = n.Length();
        return length < 1e-12f ? Vector3.UnitY : n / length;
    }

    /// <summary>Nests a local frame (applied before the current one) until the returned scope is disposed.</summary>
    public TransformScope At(Matrix4x4 local)
    {
        var scope = new TransformScope(this, _transform);
        Transform = local * _transform;
        return scope;
    }

    public TransformScope At(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null) =>
        At(Pose.Trs(position, eulerDegrees, scale ?? Vector3.One));

    /// <summary>One flat triangle, given counter-clockwise seen from outside.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default)
    {
        Vector3 ta = Apply(a), tb = Apply(b), tc = Apply(c);
        if (_mirrored)
        {
            (tb, tc) = (tc, tb);
            (uvB, uvC) = (uvC, uvB);
        }
        Vector3 n = FaceNormal(ta, tb, tc);
        int start = _positions.Count;
        AddRaw(ta, n, uvA, color);
        AddRaw(tb, n, uvB, color);
        AddRaw(tc, n, uvC, color);
        _indices.Add(start);
        _indices.Add(start + 1);
        _indices.Add(start + 2);
    }

    /// <summary>One flat triangle turned so its normal agrees with <paramref name="outward"/> (local space).</summary>
    public void TriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        if (Vector3.Dot(FaceNormal(a, b, c), outward) < 0f) (b, c) = (c, b);
        Triangle(a, b, c, color);
    }

    /// <summary>A flat quad a-b-c-d, counter-clockwise seen from outside; uvs follow the corners.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color,
        Vector2 uvA = default, Vector2 uvB = default, Vector2 uvC = default, Vector2 uvD = default)
    {
        Triangle(a, b, c, color, uvA, uvB, uvC);
        Triangle(a, c, d, color, uvA, uvC, uvD);
    }

    /// <summary>A flat quad whose winding is chosen so it faces <paramref name="outward"/> (local space).</summary>
    public void QuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        if (Vector3.Dot(FaceNormal(a, b, c), outward) < 0f) Quad(d, c, b, a, color);
        else Quad(a, b, c, d, color);
    }

    /// <summary>A triangle with its own vertex normals (given in local space) for smooth shading.</summary>
    public void SmoothTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Color color)
    {
        Vector3 ta = Apply(a), tb = Apply(b), tc = Apply(c);
        Vector3 ma = ApplyNormal(na), mb = ApplyNormal(nb), mc = ApplyNormal(nc);
        if (_mirrored)
        {
            (tb, tc) = (tc, tb);
            (mb, mc) = (mc, mb);
        }
        int start = _positions.Count;
        AddRaw(ta, ma, default, color);
        AddRaw(tb, mb, default, color);
        AddRaw(tc, mc, default, color);
        _indices.Add(start);
        _indices.Add(start + 1);
        _indices.Add(start + 2);
    }

    /// <summary>Copies every triangle of another builder through the current transform.</summary>
    public void Append(MeshBuilder other)
    {
        for (int i = 0; i < other._indices.Count; i += 3)
        {
            int ia = other._indices[i], ib = other._indices[i + 1], ic = other._indices[i + 2];
            AppendVertex(other, ia, ib, ic);
        }
    }

    /// <summary>Copies every triangle of a finished mesh through the current transform.</summary>
    public void Append(Mesh mesh)
    {
        MeshBuilder other = FromMesh(mesh);
        Append(other);
    }

    /// <summary>Multiplies the colour of every vertex already added whose mesh-space y lies in [y0, y1] by a ramp.</summary>
    public void ShadeByHeight(float y0, float y1, float bottomFactor)
    {
        float span = MathF.Max(y1 - y0, 1e-4f);
        for (int i = 0; i < _positions.Count; i++)
        {
            float t = Math.Clamp((_positions[i].Y - y0) / span, 0f, 1f);
            float k = bottomFactor + (1f - bottomFactor) * t;
            Color c = _colors[i];
            _colors[i] = new Color(c.R * k, c.G * k, c.B * k, c.A);
        }
    }

    public Mesh Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colors.ToArray(), _indices.ToArray());

    private static MeshBuilder FromMesh(Mesh mesh)
    {
        var b = new MeshBuilder();
        b._positions.AddRange(mesh.Vertices);
        b._normals.AddRange(mesh.Normals);
        b._uvs.AddRange(mesh.Uvs);
        b._colors.AddRange(mesh.Colors);
        b._indices.AddRange(mesh.Indices);
        return b;
    }

    private void AppendVertex(MeshBuilder other, int ia, int ib, int ic)
    {
        if (_mirrored) (ib, ic) = (ic, ib);
        int start = _positions.Count;
        foreach (int i in (ReadOnlySpan<int>)[ia, ib, ic])
        {
            AddRaw(Apply(other._positions[i]), ApplyNormal(other._normals[i]), other._uvs[i], other._colors[i]);
        }
        _indices.Add(start);
        _indices.Add(start + 1);
        _indices.Add(start + 2);
    }

    private Vector3 Apply(Vector3 p) => Vector3.Transform(p, _transform);

    private Vector3 ApplyNormal(Vector3 n)
    {
        Vector3 m = Vector3.TransformNormal(n, _normalMatrix);
        float length = m.Length();
        return length < 1e-12f ? Vector3.UnitY : m / length;
    }

    private void AddRaw(Vector3 p, Vector3 n, Vector2 uv, Color c)
    {
        _positions.Add(p);
        _normals.Add(n);
        _uvs.Add(uv);
        _colors.Add(c);
    }
}
