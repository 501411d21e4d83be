using System.Numerics;
using Raylib_cs;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Rendering;
using EngineColor = ZombieKnockback.Engine.Rendering.Color;
using EngineMesh = ZombieKnockback.Engine.Rendering.Mesh;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// Every live particle as a soft round quad turned to face the camera, drawn instanced: one call for
/// the alpha-blended particles of all emitters and one for the additive ones. Particles test depth
/// but do not write it, so they never cut holes in each other.
/// </summary>
internal sealed unsafe class ParticlePass
{
    private readonly LitShader _shader;
    private readonly GpuMeshes _meshes;
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly DrawBatch _blended;
    private readonly DrawBatch _additive;
    private readonly SurfaceKey _surface;

    public ParticlePass(LitShader shader, GpuMeshes meshes)
    {
        _shader = shader;
        _meshes = meshes;
        EngineMesh quad = Quad();
        _surface = new SurfaceKey(SoftDot(), Vector2.Zero, Vector2.One, EngineColor.Black, Unlit: true);
        _blended = new DrawBatch(quad, _surface);
        _additive = new DrawBatch(quad, _surface);
    }

    public int LastCount { get; private set; }

    /// <summary>
    /// Draws this frame's particles; returns the number of draw calls made. Glowing (additive) ones are
    /// dimmed by <paramref name="glow"/>, the flash guard's gain: they are what makes a blast flash.
    /// </summary>
    public int Draw(World world, Camera camera, GpuTextures textures, float glow)
    {
        Quaternion cameraRotation = camera.ViewRotation;
        _blended.Clear();
        _additive.Clear();
        world.Particles.GetActive(_emitters);
        Matrix4x4 facing = Matrix4x4.CreateFromQuaternion(cameraRotation);
        foreach (ParticleEmitter e in _emitters)
        {
            if (!camera.Shows(e.Transform)) continue;
            ReadOnlySpan<Vector3> positions = e.Positions;
            ReadOnlySpan<float> sizes = e.Sizes;
            ReadOnlySpan<EngineColor> colors = e.Colors;
            DrawBatch batch = e.Recipe.Additive ? _additive : _blended;
            for (int i = 0; i < positions.Length; i++)
            {
                if (colors[i].A <= 0.004f || sizes[i] <= 0f) continue;
                Matrix4x4 model = Matrix4x4.CreateScale(sizes[i]) * facing;
                model.Translation = positions[i];
                EngineColor c = colors[i];
                if (e.Recipe.Additive && glow < 1f) c = new EngineColor(c.R * glow, c.G * glow, c.B * glow, c.A);
                batch.Add(ViewMath.PackInstance(model, c));
            }
        }
        // The emitters are read; holding them until the next frame would keep a replaced scene alive.
        _emitters.Clear();
        LastCount = _blended.Count + _additive.Count;
        if (LastCount == 0) return 0;
        Texture2D dot = textures.Get(_surface.Texture!);
        _shader.SetSurface(_surface, dot);
        Raylib_cs.Mesh quad = _meshes.Get(_blended.Mesh);
        Rlgl.DisableDepthMask();
        int calls = Submit(quad, _blended, BlendMode.Alpha) + Submit(quad, _additive, BlendMode.Additive);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        return calls;
    }

    private int Submit(Raylib_cs.Mesh quad, DrawBatch batch, BlendMode mode)
    {
        if (batch.Count == 0) return 0;
        Rlgl.SetBlendMode(mode);
        fixed (Matrix4x4* instances = batch.Instances)
        {
            Raylib.DrawMeshInstanced(quad, _shader.Material, instances, batch.Count);
        }
        return 1;
    }

    /// <summary>A unit square in the camera's own plane, counter-clockwise as the camera sees it.</summary>
    private static EngineMesh Quad()
    {
        Vector3[] p = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)];
        Vector3[] n = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];
        Vector2[] uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        EngineColor[] c = [EngineColor.White, EngineColor.White, EngineColor.White, EngineColor.White];
        return new EngineMesh("particle-quad", p, n, uv, c, [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>A white disc fading out toward its rim, so particles read as puffs and sparks rather than squares.</summary>
    private static Texture SoftDot()
    {
        const int size = 32;
        var t = new Texture("particle-dot", size, size) { Repeat = false };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float edge = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                t.SetPixel(x, y, new EngineColor(1f, 1f, 1f, MathF.Min(1f, edge * 2.2f)));
            }
        }
        return t;
    }
}
