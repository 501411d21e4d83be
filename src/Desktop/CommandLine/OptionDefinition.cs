namespace ZombieKnockback.Desktop.CommandLine;

/// <summary>One option of the command line: whether it takes a value, and how the value lands in the options.</summary>
internal readonly record struct OptionDefinition(string? ValueName, Func<LaunchOptions, string?, string?> Apply)
{
    public bool TakesValue => ValueName != null;
}
