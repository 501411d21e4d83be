namespace ZombieKnockback.Desktop.Tests.Support;

/// <summary>Tests that open a window run one at a time: parallel xvfb-run -a calls can race for a display number.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
