/*
 * Checks how MeshArrays.From flattens an engine mesh into component arrays: three values a
 * position or normal, two a texture coordinate, four a colour. A mesh of up to MaxIndexedVertices
 * vertices keeps its vertices and indices, while a larger one loses its indices and repeats a
 * vertex for each use. Strip builds meshes on either side of that limit.
 */
using System.Numerics;
using ZombieKnockback.Desktop.Demo;
using ZombieKnockback.Desktop.Rendering;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Desktop.Tests.Rendering;

public sealed class MeshArraysTests
{
    [Fact]
    public void A_small_mesh_keeps_its_vertices_and_sixteen_bit_indices()
    {
        Mesh cube = DemoMeshes.Cube();

        MeshArrays a = MeshArrays.From(cube);

        Assert.Equal(cube.Vertices.Length, a.VertexCount);
        Assert.Equal(cube.Indices.Length / 3, a.TriangleCount);
        Assert.Equal(cube.Indices, a.Indices!.Select(i => (int)i));
        // Z of vertex 5 sits at 5 * 3 + 2 = 17.
        Assert.Equal(cube.Vertices[5].Z, a.Positions[5 * 3 + 2]);
        Assert.Equal(cube.Normals[7].Y, a.Normals[7 * 3 + 1]);
    }

    [Fact]
    public void A_mesh_too_big_for_sixteen_bit_indices_is_unrolled_into_plain_triangles()
    {
        // 70,000 vertices give 69,998 triangles, so the unrolled mesh has 209,994 vertices.
        Mesh big = Strip(70_000);

        MeshArrays a = MeshArrays.From(big);

        Assert.Null(a.Indices);
        Assert.Equal(big.Indices.Length, a.VertexCount);
        Assert.Equal(big.Indices.Length / 3, a.TriangleCount);
        // 997 is not a multiple of 3, so the samples fall on all three corners of the triangles.
        for (int i = 0; i < big.Indices.Length; i += 997)
        {
            Vector3 v = big.Vertices[big.Indices[i]];
            Assert.Equal(v, new Vector3(a.Positions[i * 3], a.Positions[i * 3 + 1], a.Positions[i * 3 + 2]));
            Assert.Equal(big.Colors[big.Indices[i]].G8, a.Colors[i * 4 + 1]);
            Assert.Equal(big.Uvs[big.Indices[i]].X, a.TexCoords[i * 2]);
        }
    }

    [Fact]
    public void A_mesh_of_exactly_sixteen_bits_of_vertices_stays_indexed()
    {
        MeshArrays a = MeshArrays.From(Strip(MeshArrays.MaxIndexedVertices));

        Assert.NotNull(a.Indices);
        // Strip's last index is its vertex count less one, so this also pins the limit at 65,536.
        Assert.Equal(ushort.MaxValue, a.Indices!.Max());
    }

    /// <summary>A ribbon of triangles whose last index is the last vertex.</summary>
    private static Mesh Strip(int vertices)
    {
        var p = new Vector3[vertices];
        var n = new Vector3[vertices];
        var uv = new Vector2[vertices];
        var c = new Color[vertices];
        for (int i = 0; i < vertices; i++)
        {
            // Z grows with the index, so no two vertices share a position and a mixed-up one is
            // noticed.
            p[i] = new Vector3(i / 2, i % 2, i * 0.001f);
            n[i] = Vector3.UnitY;
            uv[i] = new Vector2(i / (float)vertices, i % 2);
            c[i] = new Color(i % 256 / 255f, (i * 7) % 256 / 255f, 0.5f);
        }
        var indices = new List<int>();
        for (int i = 0; i + 2 < vertices; i++) indices.AddRange([i, i + 1, i + 2]);
        return new Mesh("strip", p, n, uv, c, indices.ToArray());
    }
}
