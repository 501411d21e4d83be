using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Desktop.Demo;

/// <summary>
/// Boxes and flat ground for the demo scenes, wound counter-clockwise as seen from outside the way
/// the engine's meshes are.
/// </summary>
public static class DemoMeshes
{
    private static readonly (Vector3 Normal, Vector3 Up)[] Faces =
    [
        (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
    ];

    /// <summary>A unit cube centred on the origin, white so the material colours it.</summary>
    public static Mesh Cube(string name = "demo-cube")
    {
        var builder = new QuadBuilder();
        foreach ((Vector3 n, Vector3 up) in Faces) builder.Add(n * 0.5f, n, up, 0.5f, 0.5f, Color.White);
        return builder.Build(name);
    }

    /// <summary>A square of ground facing up, its texture repeated once per unit.</summary>
    public static Mesh Ground(float size, string name = "demo-ground")
    {
        var builder = new QuadBuilder();
        builder.Add(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, size * 0.5f, size * 0.5f, Color.White, size);
        return builder.Build(name);
    }

    private sealed class QuadBuilder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<Color> _colors = new();
        private readonly List<int> _indices = new();

        /// <summary>
        /// One face: a viewer outside looks along -normal with <paramref name="up"/> pointing up, so in the
        /// left-handed world their right is normal × up, and the corners go round counter-clockwise.
        /// </summary>
        public void Add(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight, Color color, float uvRepeat = 1f)
        {
            Vector3 right = Vector3.Cross(normal, up) * halfWidth;
            Vector3 u = up * halfHeight;
            int start = _positions.Count;
            Corner(center - right - u, normal, new Vector2(0, 0), color);
            Corner(center + right - u, normal, new Vector2(uvRepeat, 0), color);
            Corner(center + right + u, normal, new Vector2(uvRepeat, uvRepeat), color);
            Corner(center - right + u, normal, new Vector2(0, uvRepeat), color);
            _indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }

        public Mesh Build(string name) =>
            new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colors.ToArray(), _indices.ToArray());

        private void Corner(Vector3 p, Vector3 n, Vector2 uv, Color c)
        {
            _positions.Add(p);
            _normals.Add(n);
            _uvs.Add(uv);
            _colors.Add(c);
        }
    }
}
