using System.Numerics;
using Raylib_cs;
using ZombieKnockback.Engine.Rendering;
using EngineColor = ZombieKnockback.Engine.Rendering.Color;
using Material = Raylib_cs.Material;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>One build of the lit shader on the GPU, with the material raylib draws through it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _texOffset, _texScale, _emission, _unlit, _tint;
    private readonly int _lightDir, _lightColor, _ambient, _sky, _ground, _fogColor, _fogRange, _cameraPos, _keepOut;
    private readonly int _sightPoints, _sightCount, _seeThrough;
    private Material _material;

    private LitShader(Shader shader)
    {
        Shader = shader;
        _texOffset = Raylib.GetShaderLocation(shader, "texOffset");
        _texScale = Raylib.GetShaderLocation(shader, "texScale");
        _emission = Raylib.GetShaderLocation(shader, "emission");
        _unlit = Raylib.GetShaderLocation(shader, "unlit");
        _tint = Raylib.GetShaderLocation(shader, "tint");
        _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambient");
        _sky = Raylib.GetShaderLocation(shader, "skyColor");
        _ground = Raylib.GetShaderLocation(shader, "groundColor");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _cameraPos = Raylib.GetShaderLocation(shader, "cameraPos");
        _keepOut = Raylib.GetShaderLocation(shader, "keepOut");
        _sightPoints = Raylib.GetShaderLocation(shader, "sightPoints");
        _sightCount = Raylib.GetShaderLocation(shader, "sightCount");
        _seeThrough = Raylib.GetShaderLocation(shader, "seeThrough");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    public Shader Shader { get; }

    /// <summary>
    /// Returns a copy of the struct, but its Maps pointer leads to the same memory, so a texture
    /// set by SetSurface reaches copies taken earlier too.
    /// </summary>
    public Material Material => _material;

    /// <summary>Compiles one build; null when the driver refused it.</summary>
    public static LitShader? Load(bool instanced)
    {
        Shader shader = Raylib.LoadShaderFromMemory(ShaderSource.Vertex(instanced), ShaderSource.Fragment);
        if (!Raylib.IsShaderValid(shader)) return null;
        if (instanced)
        {
            // DrawMeshInstanced feeds the per-instance matrices to whatever attribute this slot names;
            // left at the uniform's location, the instances would silently draw nothing.
            int location = Raylib.GetShaderLocationAttrib(shader, ShaderSource.InstanceAttribute);
            if (location < 0)
            {
                // No LitShader exists yet to own the shader, so it has to be released here.
                Raylib.UnloadShader(shader);
                return null;
            }
            // Locs is a pointer shared by copies of the struct, so the change also holds for the
            // shader passed to the constructor and its material.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = location;
        }
        return new LitShader(shader);
    }

    /// <summary>
    /// Sets this build's program only; another LitShader needs its own call with the same light.
    /// </summary>
    public void SetScene(in FrameLighting light)
    {
        Set(_lightDir, light.Direction);
        Set(_lightColor, light.Color);
        Set(_ambient, light.Ambient);
        Set(_sky, light.Sky);
        Set(_ground, light.Ground);
        Set(_fogColor, light.FogColor);
        Set(_fogRange, light.FogRange);
        Set(_cameraPos, light.CameraPosition);
    }

    /// <summary>The radius round the eye inside which geometry dissolves, and the width of the fade; 0 turns it off.</summary>
    public void SetKeepOut(float radius, float fade) => Set(_keepOut, new Vector2(radius, MathF.Max(fade, 1e-3f)));

    /// <summary>The points the camera keeps in view, round whose lines see-through surfaces open.</summary>
    public void SetSightPoints(Camera camera)
    {
        int count = Math.Clamp(camera.SightPointCount, 0, Camera.MaxSightPoints);
        if (_sightCount >= 0) Raylib.SetShaderValue(Shader, _sightCount, count, ShaderUniformDataType.Int);
        if (_sightPoints < 0 || count == 0) return;
        fixed (Vector3* points = camera.SightPoints)
        {
            Raylib.SetShaderValueV(Shader, _sightPoints, points, ShaderUniformDataType.Vec3, count);
        }
    }

    /// <summary>How far the next surface opens round the sight lines (0 keeps it solid), how wide, and how opaque it stays on a line.</summary>
    public void SetSeeThrough(float open, float radius, float opacity) => Set(_seeThrough, new Vector3(open, radius, opacity));

    /// <summary>
    /// Call before drawing with this surface: the texture travels in the material's diffuse map,
    /// the other values as uniforms, and both stay for later draws until replaced.
    /// </summary>
    public void SetSurface(in SurfaceKey surface, Texture2D texture)
    {
        _material.Maps[(int)MaterialMapIndex.Diffuse].Texture = texture;
        Set(_texOffset, surface.TextureOffset);
        Set(_texScale, surface.TextureScale);
        Set(_emission, new Vector3(surface.Emission.R, surface.Emission.G, surface.Emission.B));
        // The flag goes over as a float, 1 for unlit and 0 for lit, matching the uniform type
        // named in the call.
        Raylib.SetShaderValue(Shader, _unlit, surface.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void SetTint(EngineColor color)
    {
        if (_tint >= 0) Raylib.SetShaderValue(Shader, _tint, color.ToVector4(), ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        // The material's maps belong to raylib; the shader is ours and goes with it.
        _material.Maps[(int)MaterialMapIndex.Diffuse].Texture = default;
        // Unloading a material also unloads the textures in its maps. With the diffuse slot
        // emptied first, the last surface's texture, which the caller supplied, survives.
        Raylib.UnloadMaterial(_material);
    }

    private void Set(int location, Vector3 v)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);
    }

    private void Set(int location, Vector2 v)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec2);
    }
}
