/*
 * Reduces the world's active lights and render settings to the values the shaders take, and
 * brackets the 3D pass with raylib's matrix and depth state. Begin3D pushes the projection and
 * End3D pops it, so they must be called in pairs, with SetProjection only between them. These
 * three flush raylib's pending batch first, because queued vertices would otherwise be drawn under
 * the new matrices.
 */
using System.Numerics;
using Raylib_cs;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using EngineColor = ZombieKnockback.Engine.Rendering.Color;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>The per-frame state of the 3D pass: the light the shaders take, and raylib's matrices around the pass.</summary>
internal static class FrameSetup
{
    public static FrameLighting Lighting(World world, Vector3 eye)
    {
        RenderSettings look = world.RenderSettings;
        // With no active light these values stand: a unit vector pointing down and black, so the
        // light adds no colour.
        Vector3 direction = new(0f, -1f, 0f), color = Vector3.Zero;
        DirectionalLight? sun = null;
        IReadOnlyList<DirectionalLight> lights = world.ActiveLights;
        for (int i = 0; i < lights.Count; i++)
        {
            // Strictly greater keeps the first of equally strong lights: intensities 0.5, 1, 1
            // pick the second.
            if (sun == null || lights[i].Intensity > sun.Intensity) sun = lights[i];
        }
        if (sun != null)
        {
            direction = Vector3.Normalize(sun.Transform.Forward);
            color = Rgb(sun.Color) * sun.Intensity;
        }
        // Stops the fog range running backwards: start 40 and end 10 give (40, 40).
        float fogEnd = look.FogEnd > look.FogStart ? look.FogEnd : look.FogStart;
        return new FrameLighting(direction, color, Rgb(look.Ambient), Rgb(look.SkyTop), Rgb(look.SkyBottom) * 0.6f,
            Rgb(look.FogColor), new Vector2(look.FogStart, fogEnd), eye);
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public static void Begin3D(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ViewMath.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ViewMath.ToRaylib(view));
        Rlgl.EnableDepthTest();
    }

    /// <summary>Swaps the projection within the 3D pass, flushing what was drawn under the old one.</summary>
    public static void SetProjection(in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ViewMath.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    public static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Brings back the projection Begin3D pushed; the model-view was not pushed, so it is reset
        // to identity instead.
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
