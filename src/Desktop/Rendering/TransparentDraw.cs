using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// A blended draw waiting for the back-to-front pass: glass, or a solid surface fading near the eye or
/// opening round the camera's sight lines (<paramref name="SeeThrough"/>), which keeps writing depth so
/// that only its nearest face shows.
/// </summary>
internal readonly record struct TransparentDraw(Mesh Mesh, Material Material, Matrix4x4 Model, float Distance, float SeeThrough)
{
    /// <summary>Farthest first, so nearer glass blends over what is behind it.</summary>
    public static readonly Comparison<TransparentDraw> BackToFront = (a, b) => b.Distance.CompareTo(a.Distance);
}
