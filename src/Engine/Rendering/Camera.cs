using System.Numerics;

namespace ZombieKnockback.Engine.Rendering;

/// <summary>
/// A perspective view from its object along +z. The active camera with the highest
/// <see cref="Depth"/> renders the scene. Screen coordinates are pixels from the bottom-left.
/// </summary>
public sealed class Camera : Component
{

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float Near = 0.1f;
    public float Far = 300f;
    public float Depth;

    /// <summary>
    /// Extra offset applied at render time only (screen shake, haptic nudges). Several effects may shake
    /// at once, so each adds its own share and takes back what it added rather than setting the sum.
    /// </summary>
    public Vector3 ShakeOffset;

    /// <summary>Adds a share to <see cref="ShakeOffset"/>; once every share is taken back, rounding leaves exactly none.</summary>
    public void AddShake(Vector3 delta)
    {
        ShakeOffset += delta;
        if (ShakeOffset.LengthSquared() < 1e-10f) ShakeOffset = Vector3.Zero;
    }

    /// <summary>
    /// Render time only: world geometry nearer the eye than this dissolves, so a zombie pressed against
    /// a first-person camera or a wall beside it never fills the view. 0 keeps everything.
    /// </summary>
    public float KeepOutRadius;

    /// <summary>Render time only: how far inside <see cref="KeepOutRadius"/> the dissolve begins, in world units; what lies between fades smoothly.</summary>
    public float KeepOutFade = 0.35f;

    /// <summary>The most sight points a camera keeps.</summary>
    public const int MaxSightPoints = 24;

    /// <summary>
    /// Render time only: the points this camera must keep in view (the first <see cref="SightPointCount"/>).
    /// A renderer with <see cref="MeshRenderer.SeeThrough"/> opens round the line from the eye to each,
    /// so what stands before a point shows it through itself.
    /// </summary>
    public readonly Vector3[] SightPoints = new Vector3[MaxSightPoints];

    public int SightPointCount;

    /// <summary>Render time only: how far round a sight line a see-through renderer opens, in world units (thinning out over the outer half).</summary>
    public float SightRadius = 1.5f;

    /// <summary>Render time only: how opaque a fully open renderer stays on a sight line.</summary>
    public float SeeThroughOpacity = 0.25f;

    /// <summary>
    /// Render time only: while set, the camera shows nothing but what stands under this object (its
    /// meshes and particles), as a stage seen through a window of the interface shows none of the
    /// world around it, whatever stands nearer the lens.
    /// </summary>
    public Transform? ShowsOnlyUnder;

    /// <summary>Whether the camera shows what stands at <paramref name="part"/>, by <see cref="ShowsOnlyUnder"/>.</summary>
    public bool Shows(Transform part)
    {
        if (ShowsOnlyUnder is not { } root) return true;
        for (Transform? t = part; t != null; t = t.Parent)
        {
            if (t == root) return true;
        }
        return false;
    }

    /// <summary>Render time only: how strongly <see cref="VignetteColor"/> glows in from the screen's edges, 0 to 1.</summary>
    public float Vignette;

    public Color VignetteColor = new(0.85f, 0.05f, 0.05f);

    /// <summary>
    /// Render time only: the view looks this many degrees below the object's own forward (a tall
    /// window's first-person view tips down to the ground ahead). The object, and so the game's state,
    /// keeps its own turn; what the camera draws, projects and culls follows <see cref="ViewRotation"/>.
    /// </summary>
    public float TiltDown;

    /// <summary>The turn the camera looks with: its object's, tipped down by <see cref="TiltDown"/>.</summary>
    public Quaternion ViewRotation => TiltDown == 0f
        ? Transform.Rotation
        : Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, TiltDown * (MathF.PI / 180f));

    public float Aspect => World.Input.ScreenHeight > 0 ? (float)World.Input.ScreenWidth / World.Input.ScreenHeight : 16f / 9f;

    protected internal override void OnActivated() => World.Cameras.Add(this);

    protected internal override void OnDeactivated() => World.Cameras.Remove(this);

    /// <summary>The camera that draws the frame: the active one with the highest depth, or null.</summary>
    public static Camera? Main(World world)
    {
        Camera? best = null;
        foreach (Camera c in world.Cameras)
        {
            if (best == null || c.Depth > best.Depth) best = c;
        }
        return best;
    }

    /// <summary>x and y in pixels from the bottom-left; z is the distance in front of the camera in world units.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(ViewRotation));
        float w = World.Input.ScreenWidth, h = World.Input.ScreenHeight;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float z = local.Z;
        float safeZ = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float nx = local.X / (safeZ * tan * Aspect);
        float ny = local.Y / (safeZ * tan);
        return new Vector3((nx + 1f) * 0.5f * w, (ny + 1f) * 0.5f * h, z);
    }

    /// <summary>The six planes of the view volume, normals pointing inward: left, right, bottom, top, near, far.</summary>
    public void GetFrustumPlanes(Span<Plane> planes)
    {
        if (planes.Length < 6) throw new ArgumentException("Six planes are needed.", nameof(planes));
        Vector3 p = Transform.Position;
        Quaternion look = ViewRotation;
        Vector3 f = Vector3.Transform(Vector3.UnitZ, look), r = Vector3.Transform(Vector3.UnitX, look), u = Vector3.Transform(Vector3.UnitY, look);
        float tanV = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float tanH = tanV * Aspect;
        planes[0] = Through(p, Vector3.Normalize(f * tanH + r));
        planes[1] = Through(p, Vector3.Normalize(f * tanH - r));
        planes[2] = Through(p, Vector3.Normalize(f * tanV + u));
        planes[3] = Through(p, Vector3.Normalize(f * tanV - u));
        planes[4] = Through(p + f * Near, f);
        planes[5] = Through(p + f * Far, -f);
    }

    /// <summary>True when the box lies at least partly inside all six planes.</summary>
    public static bool TestPlanesAabb(ReadOnlySpan<Plane> planes, Bounds box)
    {
        foreach (Plane plane in planes)
        {
            Vector3 n = plane.Normal;
            Vector3 positive = new(n.X >= 0 ? box.Max.X : box.Min.X, n.Y >= 0 ? box.Max.Y : box.Min.Y, n.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (Vector3.Dot(n, positive) + plane.D < 0f) return false;
        }
        return true;
    }

    public bool CanSee(Bounds box)
    {
        Span<Plane> planes = stackalloc Plane[6];
        GetFrustumPlanes(planes);
        return TestPlanesAabb(planes, box);
    }

    /// <summary>A ray from the camera through a screen point (pixels from the bottom-left).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        float w = MathF.Max(1, World.Input.ScreenWidth), h = MathF.Max(1, World.Input.ScreenHeight);
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float nx = screen.X / w * 2f - 1f, ny = screen.Y / h * 2f - 1f;
        Vector3 local = Vector3.Normalize(new Vector3(nx * tan * Aspect, ny * tan, 1f));
        return (Transform.Position, Vector3.Transform(local, ViewRotation));
    }

    private static Plane Through(Vector3 point, Vector3 normal) => new(normal, -Vector3.Dot(normal, point));

}
