namespace ZombieKnockback.Automation.Bots;

/// <summary>One attempt at a level as the bot saw it, with what the player did for it: the revive, and what it bought before it.</summary>
public sealed record AttemptResult(int Level, bool Won, int Kills, int Target, int DiamondsGained, float Seconds, bool ReviveUsed = false,
    string Bought = "")
{
    public override string ToString() =>
        $"level {Level}: {(Won ? "won" : "lost")}, {Kills}/{Target} kills, {(DiamondsGained >= 0 ? "+" : "")}{DiamondsGained} diamonds, {Seconds:0.0} s"
        + (ReviveUsed ? ", revived" : "") + (Bought.Length > 0 ? ", bought " + Bought : "");
}
