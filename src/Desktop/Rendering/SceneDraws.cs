namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// The most a frame of a scene can draw: opaque batches in the world's and in the in-front depth
/// range, see-through draws, and distinct meshes.
/// </summary>
internal readonly record struct SceneDraws(int WorldBatches, int FrontBatches, int Transparent, int Meshes);
