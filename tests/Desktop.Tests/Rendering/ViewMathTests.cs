/*
 * Checks the matrices ViewMath builds for OpenGL against the engine's camera, the depth range, the
 * winding of faces and the packing of instance colours. Points go through View, then Projection,
 * and ToNdc gives coordinates that run from -1 to 1 across the screen. The camera looks along +Z,
 * so points in front of it have a positive local z. It is all plain arithmetic and needs no
 * window.
 */
using System.Numerics;
using ZombieKnockback.Desktop.Demo;
using ZombieKnockback.Desktop.Rendering;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Desktop.Tests.Rendering;

public sealed class ViewMathTests
{
    private const float Fov = 60f, Aspect = 16f / 9f, Near = 0.3f, Far = 200f;

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 0f)]
    [InlineData(-20f, 200f, 10f)]
    public void Projects_every_point_where_the_engine_camera_says_it_is_on_screen(float pitch, float yaw, float roll)
    {
        var world = new World(new WorldOptions());
        SceneObject o = world.CreateObject("eye");
        o.Transform.Position = new Vector3(3f, 5f, -7f);
        o.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        Camera camera = o.AddComponent<Camera>();
        camera.FieldOfView = Fov;
        // This frame's input carries the 1280 x 720 screen size that the pixel comparison relies
        // on, so it runs before the camera is asked.
        world.RunFrame(1f / 60f, new InputFrame { ScreenWidth = 1280, ScreenHeight = 720 });
        Matrix4x4 view = ViewMath.View(o.Transform.Position, o.Transform.Rotation);
        Matrix4x4 projection = ViewMath.Projection(Fov, 1280f / 720f, Near, Far);
        // The fixed seed gives the same 50 points on each run, so a failure can be repeated.
        var random = new Random(7);
        for (int i = 0; i < 50; i++)
        {
            // Depth runs from 2 to 32, well between the near plane at 0.3 and the far plane at
            // 200, so ndc.Z must stay in range.
            Vector3 local = new((float)random.NextDouble() * 4 - 2, (float)random.NextDouble() * 2 - 1, 2f + (float)random.NextDouble() * 30f);
            Vector3 point = o.Transform.TransformPoint(local);

            Vector3 ndc = ViewMath.ToNdc(point, view, projection);
            Vector3 screen = camera.WorldToScreenPoint(point);

            // Maps -1..1 to pixels, so 0 lands on 640. Y is not flipped, so screen y grows
            // upwards.
            Assert.Equal(screen.X, (ndc.X + 1f) * 0.5f * 1280f, 0.05f);
            Assert.Equal(screen.Y, (ndc.Y + 1f) * 0.5f * 720f, 0.05f);
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    [Theory]
    [InlineData(Near, -1f)]
    [InlineData(Far, 1f)]
    public void Maps_the_near_and_far_planes_to_open_gls_depth_range(float distance, float depth)
    {
        Matrix4x4 projection = ViewMath.Projection(Fov, Aspect, Near, Far);

        Vector3 ndc = ViewMath.ToNdc(new Vector3(0f, 0f, distance), ViewMath.View(Vector3.Zero, Quaternion.Identity), projection);

        Assert.Equal(depth, ndc.Z, 1e-4f);
    }

    [Fact]
    public void A_face_wound_as_the_engine_winds_it_is_counter_clockwise_on_screen_from_outside_and_clockwise_from_inside()
    {
        Mesh cube = DemoMeshes.Cube();
        Matrix4x4 view = ViewMath.View(new Vector3(0.2f, 0.3f, -5f), Quaternion.Identity);
        Matrix4x4 projection = ViewMath.Projection(Fov, Aspect, Near, Far);
        int front = 0, back = 0;
        for (int t = 0; t < cube.Indices.Length; t += 3)
        {
            Vector3 a = cube.Vertices[cube.Indices[t]], b = cube.Vertices[cube.Indices[t + 1]], c = cube.Vertices[cube.Indices[t + 2]];
            Vector3 pa = ViewMath.ToNdc(a, view, projection), pb = ViewMath.ToNdc(b, view, projection), pc = ViewMath.ToNdc(c, view, projection);
            // Twice the signed area on screen, positive when a, b, c run counter-clockwise: (0,
            // 0), (1, 0), (0, 1) gives 1.
            float area = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
            Vector3 normal = cube.Normals[cube.Indices[t]];
            // The eye position must be the one given to View, or the normals would be judged from
            // another place than the winding.
            bool facesCamera = Vector3.Dot(normal, new Vector3(0.2f, 0.3f, -5f) - a) > 0f;
            if (facesCamera)
            {
                Assert.True(area > 0f, "a face turned to the camera would be culled");
                front++;
            }
            else if (MathF.Abs(area) > 1e-6f)
            {
                // Faces seen edge-on never get here: their area is close to zero and its sign is
                // mere rounding.
                Assert.True(area < 0f, "a face turned away from the camera would be drawn");
                back++;
            }
        }
        // Makes sure that both branches were really tested; the two triangles of one cube face are
        // enough for either.
        Assert.True(front >= 2 && back >= 2);
    }

    [Fact]
    public void An_instance_carries_its_colour_in_the_row_the_shader_restores()
    {
        Matrix4x4 model = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var tint = new Color(0.1f, 0.2f, 0.3f, 0.4f);

        // The fourth column of a model matrix is known to be 0, 0, 0, 1. Packing transposes it
        // into the fourth row, which can then carry the tint because its values can be put back
        // later.
        Matrix4x4 packed = ViewMath.PackInstance(model, tint);

        // OpenGL reads the matrix column by column, so the packed matrix's rows are the shader's columns.
        Assert.Equal(new Vector4(tint.R, tint.G, tint.B, tint.A), new Vector4(packed.M41, packed.M42, packed.M43, packed.M44));
        // Transposing back puts the colour in the fourth column, where the constants replace it.
        // The rest was only moved, so it must match exactly.
        Matrix4x4 restored = Matrix4x4.Transpose(packed);
        restored.M14 = restored.M24 = restored.M34 = 0f;
        restored.M44 = 1f;
        Assert.Equal(model, restored);
    }
}
