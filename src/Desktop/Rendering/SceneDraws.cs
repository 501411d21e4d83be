namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// The most a frame of a scene can draw: opaque batches in the world's and in the in-front depth
/// range, draws in the blended pass, and distinct meshes.
/// </summary>
internal readonly record struct SceneDraws(int WorldBatches, int FrontBatches, int Blended, int Meshes);
