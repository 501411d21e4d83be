/*
 * Makes a cube mesh in code, once, when the static field is initialised, and shares it with each
 * user. Every face gets four vertices of its own, 24 in all, because a corner shared between faces
 * could not hold three different normals.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Scenes;

/// <summary>A one-unit cube centred on the origin, for the stand-in gameplay scene.</summary>
internal static class UnitCube
{
    public static readonly Mesh Mesh = Build();

    private static Mesh Build()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        Vector3[] axes = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (Vector3 n in axes)
        {
            // The Y faces need another u: with u parallel to n the cross product would be zero and
            // the face would collapse to a line.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            int start = vertices.Count;
            foreach ((float a, float b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // For n = +X, u is +Y and v is +Z, so the first corner is (0.5, -0.5, -0.5).
                vertices.Add((n + u * a + v * b) * 0.5f);
                normals.Add(n);
            }
            indices.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
        }
        int count = vertices.Count;
        return new Mesh("unit-cube", vertices.ToArray(), normals.ToArray(), new Vector2[count],
            Enumerable.Repeat(Color.White, count).ToArray(), indices.ToArray());
    }
}
