using System.Numerics;
using Raylib_cs;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Rendering;
using EngineColor = ZombieKnockback.Engine.Rendering.Color;
using EngineMesh = ZombieKnockback.Engine.Rendering.Mesh;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// Every live particle as a soft round quad turned to face the camera, drawn instanced: the
/// alpha-blended particles of all emitters, then the additive ones, a call per few thousand. Particles
/// test depth but do not write it, so they never cut holes in each other. The instance buffer has a
/// fixed size and is drawn whenever it fills, so however many sparks and puffs a blast throws, a
/// frame allocates nothing.
/// </summary>
internal sealed unsafe class ParticlePass
{
    /// <summary>Instances per call: 256 KB of matrices, a call for a large blast, one for most frames.</summary>
    private const int CallInstances = 4096;

    private readonly LitShader _shader;
    private readonly GpuMeshes _meshes;
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly DrawBatch _batch;
    private readonly SurfaceKey _surface;
    private bool _drawing;

    public ParticlePass(LitShader shader, GpuMeshes meshes)
    {
        _shader = shader;
        _meshes = meshes;
        EngineMesh quad = Quad();
        _surface = new SurfaceKey(SoftDot(), Vector2.Zero, Vector2.One, EngineColor.Black, Unlit: true);
        _batch = new DrawBatch(quad, _surface);
        _batch.Reserve(CallInstances);
    }

    /// <summary>Room for this many emitters active at once (a scene's own and its stocked copies').</summary>
    public void Reserve(int emitters) => _emitters.EnsureCapacity(emitters);

    public int LastCount { get; private set; }

    /// <summary>
    /// Draws this frame's particles; returns the number of draw calls made. Glowing (additive) ones are
    /// dimmed by <paramref name="glow"/>, the flash guard's gain: they are what makes a blast flash.
    /// </summary>
    public int Draw(World world, Camera camera, GpuTextures textures, float glow)
    {
        world.Particles.GetActive(_emitters);
        Matrix4x4 facing = Matrix4x4.CreateFromQuaternion(camera.ViewRotation);
        LastCount = 0;
        int calls = Pass(camera, facing, additive: false, glow, textures) + Pass(camera, facing, additive: true, glow, textures);
        // The emitters are read; holding them until the next frame would keep a replaced scene alive.
        _emitters.Clear();
        if (_drawing)
        {
            _drawing = false;
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableDepthMask();
        }
        return calls;
    }

    private int Pass(Camera camera, in Matrix4x4 facing, bool additive, float glow, GpuTextures textures)
    {
        int calls = 0;
        _batch.Clear();
        foreach (ParticleEmitter e in _emitters)
        {
            if (e.Recipe.Additive != additive || !camera.Shows(e.Transform)) continue;
            ReadOnlySpan<Vector3> positions = e.Positions;
            ReadOnlySpan<float> sizes = e.Sizes;
            ReadOnlySpan<EngineColor> colors = e.Colors;
            for (int i = 0; i < positions.Length; i++)
            {
                if (colors[i].A <= 0.004f || sizes[i] <= 0f) continue;
                Matrix4x4 model = Matrix4x4.CreateScale(sizes[i]) * facing;
                model.Translation = positions[i];
                EngineColor c = colors[i];
                if (additive && glow < 1f) c = new EngineColor(c.R * glow, c.G * glow, c.B * glow, c.A);
                if (_batch.Count == CallInstances) calls += Submit(additive, textures);
                _batch.Add(ViewMath.PackInstance(model, c));
            }
        }
        return calls + Submit(additive, textures);
    }

    /// <summary>Draws what the buffer holds and empties it; the first call of a frame sets up the surface and blending.</summary>
    private int Submit(bool additive, GpuTextures textures)
    {
        if (_batch.Count == 0) return 0;
        if (!_drawing)
        {
            _drawing = true;
            _shader.SetSurface(_surface, textures.Get(_surface.Texture!));
            Rlgl.DisableDepthMask();
        }
        Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        fixed (Matrix4x4* instances = _batch.Instances)
        {
            Raylib.DrawMeshInstanced(_meshes.Get(_batch.Mesh), _shader.Material, instances, _batch.Count);
        }
        LastCount += _batch.Count;
        _batch.Clear();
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
