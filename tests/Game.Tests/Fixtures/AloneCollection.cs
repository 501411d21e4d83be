namespace ZombieKnockback.Game.Tests.Fixtures;

/// <summary>
/// Tests that count the bytes a frame allocates run alone: tests running beside them share the
/// process's first-time work (code compiled, types loaded, shared caches filled), and some of it lands
/// on whichever thread reaches it first, a frame under measurement among them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "alone";
}
