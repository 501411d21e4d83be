/*
 * Pins down the geometry rules of MeshBuilder and Triangulator: winding, normals, sizes, texture
 * coordinates, frames and the splitting of concave outlines. The private Build method makes a
 * named sample shape and returns it with a function that gives a point inside the solid for any
 * triangle centre. The facing theory uses both; the flat-normal theory uses only the mesh. The
 * remaining tests assemble their own small inputs and check them against values that can be worked
 * out by hand.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Tests.Content;

public class MeshBuilderTests
{
    /// <summary>
    /// Each name needs a matching case in Build. A name without one yields a mesh with nothing
    /// added, which the non-empty check rejects.
    /// </summary>
    public static TheoryData<string> ClosedShapes => new() { "box", "bevelled box", "mirrored box", "cylinder", "cone", "sphere", "capsule", "ring" };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Every_triangle_faces_away_from_the_inside_of_its_shape(string shape)
    {
        (Mesh mesh, Func<Vector3, Vector3> inside) = Build(shape);
        Assert.NotEmpty(mesh.Indices);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]], b = mesh.Vertices[mesh.Indices[t + 1]], c = mesh.Vertices[mesh.Indices[t + 2]];
            Vector3 centroid = (a + b + c) / 3f;
            Vector3 n = MeshBuilder.FaceNormal(a, b, c);
            // A positive dot product means the normal points away from the inside point. For the
            // box centred at y = 1 and 2 high, a top triangle lies 1 above the centre and its
            // normal is +y, giving 1.
            Assert.True(Vector3.Dot(n, centroid - inside(centroid)) > 0f, $"{shape}: triangle {t / 3} at {centroid} faces inward");
        }
    }

    [Theory]
    [InlineData("box")]
    [InlineData("bevelled box")]
    [InlineData("mirrored box")]
    public void Flat_normals_are_the_geometric_normals_of_the_documented_winding(string shape)
    {
        Mesh mesh = Build(shape).Mesh;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int ia = mesh.Indices[t], ib = mesh.Indices[t + 1], ic = mesh.Indices[t + 2];
            Vector3 n = MeshBuilder.FaceNormal(mesh.Vertices[ia], mesh.Vertices[ib], mesh.Vertices[ic]);
            // For unit vectors 0.999 allows about 2.6 degrees. Faces that meet at an angle
            // therefore cannot share vertices, since one stored normal could not match both.
            foreach (int i in new[] { ia, ib, ic }) Assert.True(Vector3.Dot(n, mesh.Normals[i]) > 0.999f, $"{shape}: vertex {i} normal {mesh.Normals[i]} vs face {n}");
        }
    }

    [Fact]
    public void Counter_clockwise_seen_from_outside_means_outward_in_the_left_handed_world()
    {
        // Seen from above (+y) in a left-handed world with z forward, x is to the right and z is up the screen,
        // so x→z→(−x) runs counter-clockwise on screen.
        Vector3 n = MeshBuilder.FaceNormal(new Vector3(1, 0, 0), new Vector3(0, 0, 1), new Vector3(-1, 0, 0));
        // The usual product (b − a) × (c − a) gives (0, −2, 0) for these points, so FaceNormal
        // must point the opposite way to yield +y.
        Assert.Equal(Vector3.UnitY, n);
    }

    [Fact]
    public void A_box_has_six_faces_of_two_triangles_and_the_asked_size()
    {
        var b = new MeshBuilder();
        // The first argument is the centre and the second the full size, so the lowest corner is
        // (1, 2, 3) − (1, 2, 3) = 0.
        b.Box(new Vector3(1, 2, 3), new Vector3(2, 4, 6), Color.White);
        Mesh mesh = b.Build("box");
        Assert.Equal(12, mesh.Indices.Length / 3);
        Assert.Equal(new Vector3(0, 0, 0), mesh.Bounds.Min);
        Assert.Equal(new Vector3(2, 4, 6), mesh.Bounds.Max);
    }

    [Fact]
    public void World_scale_uvs_repeat_once_per_tile_and_count_v_up_the_side()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 1, 0), new Vector3(4, 2, 1), Color.White, uvTile: 2f);
        Mesh mesh = b.Build("wall");
        int front = Array.FindIndex(mesh.Normals, n => n == Vector3.UnitZ);
        var frontVertices = Enumerable.Range(0, mesh.Vertices.Length).Where(i => mesh.Normals[i] == Vector3.UnitZ).ToArray();
        // The search gives −1 when no normal is exactly +z. Checking it here comes before Max and
        // Min, which would throw on an empty set.
        Assert.True(front >= 0);
        float uSpan = frontVertices.Max(i => mesh.Uvs[i].X) - frontVertices.Min(i => mesh.Uvs[i].X);
        // The face is 4 wide and a tile covers 2, so u spans 4 / 2 = 2 repeats.
        Assert.Equal(2f, uSpan, 4);
        int top = frontVertices.OrderByDescending(i => mesh.Vertices[i].Y).First();
        int bottom = frontVertices.OrderBy(i => mesh.Vertices[i].Y).First();
        Assert.True(mesh.Uvs[top].Y > mesh.Uvs[bottom].Y);
    }

    [Fact]
    public void Planes_ribbons_and_flat_cards_face_up()
    {
        var b = new MeshBuilder();
        b.Plane(Vector3.Zero, new Vector2(10, 6), 2f, Color.White, 3, 2);
        // The path bends at both inner points, so the triangles around the joints are checked as
        // well as the straight runs.
        b.Ribbon([new Vector3(0, 0, 0), new Vector3(3, 0, 4), new Vector3(0, 0, 9), new Vector3(-5, 0, 10)], 3f, 4f, Color.White);
        Mesh mesh = b.Build("flat");
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 n = MeshBuilder.FaceNormal(mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            Assert.True(n.Y > 0.99f, $"triangle {t / 3} normal {n}");
        }
    }

    [Fact]
    public void Appending_through_a_frame_moves_the_part_and_keeps_its_normals_unit_length()
    {
        var part = new MeshBuilder();
        part.Sphere(Vector3.Zero, 1f, 8, 5, Color.White, smooth: true);
        var whole = new MeshBuilder();
        // The frame lasts until the using block ends; the final assertion relies on that to find
        // the identity transform back in place.
        using (whole.At(new Vector3(5, 0, 0), new Vector3(0, 45, 0), new Vector3(2, 1, 1)))
        {
            whole.Append(part);
        }
        Mesh mesh = whole.Build("moved");
        Assert.Equal(new Vector3(5, 0, 0), mesh.Bounds.Center, new Vector3Comparer(0.05f));
        // The frame stretches x by 2, so a normal along x would come out 2 long if it were
        // transformed and not normalised again.
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.Equal(Matrix4x4.Identity, whole.Transform);
    }

    [Fact]
    public void Concave_outlines_triangulate_to_their_own_area()
    {
        // The corner (1, 1) points inward, which makes the outline concave. Its area is 1, and
        // cutting from (1, 1) to (2, 1) gives two triangles of 0.5 each.
        Vector2[] chevron = [new(0, 0), new(2, 1), new(0, 2), new(1, 1)];
        List<int> tris = Triangulator.Triangulate(chevron);
        float area = 0f;
        for (int i = 0; i < tris.Count; i += 3)
        {
            Vector2 a = chevron[tris[i]], b = chevron[tris[i + 1]], c = chevron[tris[i + 2]];
            // Signed area: counter-clockwise triangles add and clockwise ones subtract, so the
            // total also depends on the winding.
            area += ((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        Assert.Equal(6, tris.Count);
        Assert.Equal(MathF.Abs(Triangulator.SignedArea(chevron)), area, 4);
    }

    private static (Mesh Mesh, Func<Vector3, Vector3> Inside) Build(string shape)
    {
        var b = new MeshBuilder();
        Vector3 center = new(0.5f, 1f, -0.25f);
        // The function captures the variable, not its present value, so the cases that change
        // center below also move the inside point.
        Func<Vector3, Vector3> inside = _ => center;
        switch (shape)
        {
            case "box": b.Box(center, new Vector3(1, 2, 3), Color.White); break;
            case "bevelled box": b.Box(center, new Vector3(1, 2, 3), Color.White, bevel: 0.2f); break;
            case "mirrored box":
                // A mirror reverses the winding of whatever passes through it, so this shape faces
                // outward only if the builder makes up for that.
                using (b.At(Matrix4x4.CreateScale(-1f, 1f, 1f)))
                {
                    b.Box(center, new Vector3(1, 2, 3), Color.White, bevel: 0.1f);
                }
                center = center with { X = -center.X };
                break;
            // The inside point slides along the axis at the triangle's height but stays 0.01 short
            // of the ends. For the bottom cap at y = 1 it sits at 1.01, so the outward direction
            // is still down.
            case "cylinder": b.Cylinder(center, 0.5f, 2f, 9, Color.White); inside = p => new Vector3(center.X, Math.Clamp(p.Y, center.Y + 0.01f, center.Y + 1.99f), center.Z); break;
            case "cone": b.Cone(center, 0.5f, 2f, 9, Color.White); center += new Vector3(0, 0.4f, 0); break;
            case "sphere": b.Sphere(center, 0.7f, 8, 6, Color.White); break;
            // The capsule is 2 tall with radius 0.3, so the straight core runs 0.7 either way from
            // the centre.
            case "capsule": b.Capsule(center, 0.3f, 2f, 8, Color.White); inside = p => new Vector3(center.X, Math.Clamp(p.Y, center.Y - 0.7f, center.Y + 0.7f), center.Z); break;
            case "ring":
                b.Ring(center, 0.8f, 1f, 0.1f, 16, Color.White);
                // No single point serves a ring, whose inner wall faces the middle. The point is
                // taken on the core circle in the same direction as the triangle: radius 0.9 lies
                // between 0.8 and 1, and 0.05 is half the height.
                inside = p =>
                {
                    Vector3 d = p - center;
                    d.Y = 0f;
                    return center + Vector3.Normalize(d) * 0.9f + new Vector3(0, 0.05f, 0);
                };
                break;
        }
        return (b.Build(shape), inside);
    }
}
