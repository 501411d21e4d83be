using System.Numerics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>A see-through draw waiting for the back-to-front pass.</summary>
internal readonly record struct TransparentDraw(Mesh Mesh, Material Material, Matrix4x4 Model, float Distance)
{
    /// <summary>Farthest first, so nearer glass blends over what is behind it.</summary>
    public static readonly Comparison<TransparentDraw> BackToFront = (a, b) => b.Distance.CompareTo(a.Distance);
}
