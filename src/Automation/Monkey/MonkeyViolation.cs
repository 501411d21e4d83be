namespace ZombieKnockback.Automation.Monkey;

/// <summary>The first broken rule of a run: the frame it was seen after and what was wrong.</summary>
public sealed record MonkeyViolation(long Frame, string Message, Exception? Error = null)
{
    public override string ToString() => $"frame {Frame}: {Message}";
}
