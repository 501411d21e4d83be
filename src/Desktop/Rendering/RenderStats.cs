namespace ZombieKnockback.Desktop.Rendering;

/// <summary>What the last frame cost the GPU, for the log and the stress mode.</summary>
public readonly record struct RenderStats(int DrawCalls, int Instances, int Culled, int Particles);
