using System.Numerics;
using Raylib_cs;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Rendering;
using EngineColor = ZombieKnockback.Engine.Rendering.Color;
using EngineMesh = ZombieKnockback.Engine.Rendering.Mesh;
using Material = ZombieKnockback.Engine.Rendering.Material;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// Draws a world's 3D view: the sky gradient, opaque meshes grouped by mesh and surface into
/// instanced calls, the solids that fade (inside the camera's keep-out, or opened round its sight
/// lines) back to front, particles, then see-through meshes back to front, and last the renderers marked
/// to stay in front (a first-person gun) in a depth range of their own. Renderers outside the
/// camera's view are skipped. The camera's vignette goes over the finished view. Effects that can
/// flash (the vignette, glowing particles) are drawn as strongly as the world's flash guard allows,
/// and the guard is shown each finished frame.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The near and far planes of the in-front pass: the arms and gun sit well inside them.</summary>
    private const float InFrontNear = 0.02f, InFrontFar = 20f;

    /// <summary>The in-front pass squeezes its depth into the nearest sliver of the buffer, ahead of anything the world drew.</summary>
    private static readonly Matrix4x4 FrontDepthSlice = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 0.005f, 0,
        0, 0, -0.995f, 1);

    private readonly LitShader _single;
    private readonly LitShader _instanced;
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = new();
    private readonly DrawBatches _batches = new();
    private readonly List<DrawBatch> _frameBatches = new();
    private readonly List<DrawBatch> _frontBatches = new();
    private readonly List<TransparentDraw> _transparent = new();
    private readonly ParticlePass _particles;
    private readonly FlashProbe _flashProbe = new();
    private readonly Plane[] _planes = new Plane[6];
    private readonly List<MeshRenderer> _sceneRenderers = new();
    private readonly List<IPictureSource> _scenePictureSources = new();
    private readonly List<Texture> _scenePictures = new();
    private readonly List<ParticleEmitter> _sceneEmitters = new();
    // The scene last readied for, of whichever world (the game's, or a watched run's) drew last.
    private Scene? _preparedScene;
    private int _drawCalls;
    private long _frame;

    private SceneRenderer(LitShader single, LitShader instanced)
    {
        _single = single;
        _instanced = instanced;
        _particles = new ParticlePass(_instanced, _meshes);
    }

    public RenderStats LastFrame { get; private set; }

    /// <summary>Compiles the shaders; null with a reason when the GPU cannot run them.</summary>
    public static SceneRenderer? Create(out string? problem)
    {
        LitShader? single = LitShader.Load(instanced: false);
        LitShader? instanced = LitShader.Load(instanced: true);
        if (single != null && instanced != null)
        {
            problem = null;
            return new SceneRenderer(single, instanced);
        }
        single?.Dispose();
        instanced?.Dispose();
        problem = "the lit shader did not compile (OpenGL 3.3 is needed)";
        return null;
    }

    public void Render(World world, int width, int height)
    {
        if (world.ActiveScene != _preparedScene) PrepareFor(world);
        RenderSettings look = world.RenderSettings;
        Raylib.ClearBackground(RaylibColors.From(look.SkyBottom));
        Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibColors.From(look.SkyTop), RaylibColors.From(look.SkyBottom));
        _drawCalls = 1;
        Camera? camera = Camera.Main(world);
        int instances = 0, culled = 0;
        if (camera != null)
        {
            Vector3 eye = camera.Transform.Position + camera.ShakeOffset;
            Matrix4x4 view = ViewMath.View(eye, camera.ViewRotation);
            float aspect = height > 0 ? (float)width / height : 16f / 9f;
            Matrix4x4 projection = ViewMath.Projection(camera.FieldOfView, aspect, camera.Near, camera.Far);
            FrameSetup.Begin3D(view, projection);
            var lighting = FrameSetup.Lighting(world, eye);
            _single.SetScene(lighting);
            _instanced.SetScene(lighting);
            _single.SetKeepOut(camera.KeepOutRadius, camera.KeepOutFade);
            _instanced.SetKeepOut(camera.KeepOutRadius, camera.KeepOutFade);
            _single.SetSightPoints(camera);
            camera.GetFrustumPlanes(_planes);
            world.Animation.PoseInView(_planes);
            Gather(world, camera, eye, ref instances, ref culled);
            DrawOpaque(_frameBatches);
            // Fading solids write depth, so they go before the particles: a spark in front of an opened
            // wall is not painted over, and one behind its solid part stays hidden as it always was.
            _transparent.Sort(TransparentDraw.BackToFront);
            DrawBlended(camera, glass: false);
            _drawCalls += _particles.Draw(world, camera, _textures, FlashGuard.Of(world).Gain);
            DrawBlended(camera, glass: true);
            if (_frontBatches.Count > 0)
            {
                FrameSetup.SetProjection(ViewMath.Projection(camera.FieldOfView, aspect, InFrontNear, InFrontFar) * FrontDepthSlice);
                _instanced.SetKeepOut(0f, camera.KeepOutFade);
                DrawOpaque(_frontBatches);
            }
            FrameSetup.End3D();
            float vignette = camera.Vignette * FlashGuard.Of(world).Gain;
            if (vignette > 0f) DrawVignette(camera, vignette, width, height);
        }
        LastFrame = new RenderStats(_drawCalls, instances, culled, _particles.LastCount);
        _meshes.EndFrame();
        _textures.EndFrame();
        _batches.Sweep(++_frame);
    }

    /// <summary>Shows the world's flash guard the finished frame, interface and all; call after the last draw of the frame.</summary>
    public void MeasureFlashes(World world, int width, int height, float seconds) => _flashProbe.Measure(FlashGuard.Of(world), width, height, seconds);

    /// <summary>The GPU copy of an engine texture, shared with the interface painter.</summary>
    public Texture2D TextureOf(Texture texture) => _textures.Get(texture);

    public void Dispose()
    {
        _flashProbe.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _single.Dispose();
        _instanced.Dispose();
    }

    /// <summary>
    /// Readies what a frame of a scene just loaded can fill, while the load's frames may allocate: the
    /// batches, the lists of a frame's draws and particles, and room in the GPU caches for every mesh
    /// and picture the scene holds, its stocked copies included.
    /// </summary>
    private void PrepareFor(World world)
    {
        _preparedScene = world.ActiveScene;
        world.FindBuilt(_sceneRenderers);
        SceneDraws most = _batches.SizeFor(_sceneRenderers);
        _sceneRenderers.Clear();
        _frameBatches.EnsureCapacity(most.WorldBatches);
        _frontBatches.EnsureCapacity(most.FrontBatches);
        _transparent.EnsureCapacity(most.Blended);
        _meshes.Reserve(_meshes.Count + most.Meshes);
        world.FindBuilt(_scenePictureSources);
        foreach (IPictureSource source in _scenePictureSources) source.AddPictures(_scenePictures);
        _textures.Reserve(_textures.Count + _scenePictures.Distinct(ReferenceEqualityComparer.Instance).Count());
        _scenePictureSources.Clear();
        _scenePictures.Clear();
        world.FindBuilt(_sceneEmitters);
        _particles.Reserve(_sceneEmitters.Count);
        _sceneEmitters.Clear();
    }

    private void Gather(World world, Camera camera, Vector3 eye, ref int instances, ref int culled)
    {
        foreach (DrawBatch b in _frameBatches) b.Clear();
        foreach (DrawBatch b in _frontBatches) b.Clear();
        _frameBatches.Clear();
        _frontBatches.Clear();
        _transparent.Clear();
        IReadOnlyList<MeshRenderer> renderers = world.ActiveRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.Mesh is not EngineMesh mesh || r.Material is not Material material || !r.Enabled) continue;
            if (camera.ShowsOnlyUnder != null && !camera.Shows(r.Transform))
            {
                culled++;
                continue;
            }
            // One matrix per part serves both the culling box and the draw.
            Matrix4x4 model = r.Transform.LocalToWorld;
            Bounds box = mesh.Bounds.Transformed(model);
            if (!Camera.TestPlanesAabb(_planes, box))
            {
                culled++;
                continue;
            }
            instances++;
            // Glass, what fades near the eye and what opens round the sight lines blend, back to front.
            if (!r.InFront && (material.Transparent || r.SeeThrough > 0f || Near(box, eye, camera.KeepOutRadius)))
            {
                _transparent.Add(new TransparentDraw(mesh, material, model, Vector3.DistanceSquared(box.Center, eye), r.SeeThrough));
                continue;
            }
            DrawBatch batch = _batches.For(mesh, SurfaceKey.Of(material), r.InFront);
            if (batch.Count == 0)
            {
                (r.InFront ? _frontBatches : _frameBatches).Add(batch);
                batch.LastUsedFrame = _frame;
            }
            batch.Add(ViewMath.PackInstance(model, material.Color));
        }
    }

    private unsafe void DrawOpaque(List<DrawBatch> batches)
    {
        foreach (DrawBatch batch in batches)
        {
            Raylib_cs.Mesh gpu = _meshes.Get(batch.Mesh);
            _instanced.SetSurface(batch.Surface, TextureFor(batch.Surface.Texture));
            fixed (Matrix4x4* instances = batch.Instances)
            {
                Raylib.DrawMeshInstanced(gpu, _instanced.Material, instances, batch.Count);
            }
            _drawCalls++;
        }
    }

    private static bool Near(Bounds box, Vector3 eye, float keepOut) =>
        keepOut > 0f && Vector3.DistanceSquared(Vector3.Clamp(eye, box.Min, box.Max), eye) < keepOut * keepOut;

    /// <summary>
    /// The blended draws, back to front: the fading solids (writing depth, so only a solid's nearest
    /// face shows), or the glass (without, so what lies behind it in the pass shows through).
    /// </summary>
    private void DrawBlended(Camera camera, bool glass)
    {
        if (glass) Rlgl.DisableDepthMask();
        foreach (TransparentDraw d in _transparent)
        {
            if (d.Material.Transparent != glass) continue;
            _single.SetSurface(SurfaceKey.Of(d.Material), TextureFor(d.Material.Texture));
            _single.SetTint(d.Material.Color);
            _single.SetSeeThrough(d.SeeThrough, camera.SightRadius, camera.SeeThroughOpacity);
            Raylib.DrawMesh(_meshes.Get(d.Mesh), _single.Material, ViewMath.ToRaylib(d.Model));
            _drawCalls++;
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>The colour glows in from all four edges; where two bands meet, the corners glow most.</summary>
    private void DrawVignette(Camera camera, float vignette, int width, int height)
    {
        float strength = Math.Clamp(vignette, 0f, 1f);
        Raylib_cs.Color edge = RaylibColors.From(camera.VignetteColor.WithAlpha(0.6f * strength));
        Raylib_cs.Color clear = RaylibColors.From(camera.VignetteColor.WithAlpha(0f));
        int band = (int)(0.28f * Math.Min(width, height));
        Raylib.DrawRectangleGradientV(0, 0, width, band, edge, clear);
        Raylib.DrawRectangleGradientV(0, height - band, width, band, clear, edge);
        Raylib.DrawRectangleGradientH(0, 0, band, height, edge, clear);
        Raylib.DrawRectangleGradientH(width - band, 0, band, height, clear, edge);
        _drawCalls += 4;
    }

    private Texture2D TextureFor(Texture? texture) =>
        texture == null ? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 } : _textures.Get(texture);
}
