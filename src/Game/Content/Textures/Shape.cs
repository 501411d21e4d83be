using System.Numerics;

namespace ZombieKnockback.Game.Content.Textures;

/// <summary>
/// A signed distance field in design units: negative inside, positive outside, zero on the edge.
/// Rasterising the distance (rather than testing inside/outside) gives every edge the same soft,
/// one-pixel antialiasing at any texture size.
/// </summary>
public delegate float Shape(Vector2 p);
