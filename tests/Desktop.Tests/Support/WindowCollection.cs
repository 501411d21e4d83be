namespace ZombieKnockback.Desktop.Tests.Support;

/// <summary>Tests that open a window run one at a time: each renders on the software GL driver, which is slow enough without company.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
