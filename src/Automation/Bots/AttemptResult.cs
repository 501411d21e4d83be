namespace ZombieKnockback.Automation.Bots;

/// <summary>One attempt at a level as the bot saw it.</summary>
public sealed record AttemptResult(int Level, bool Won, int Kills, int Target, int DiamondsGained, float Seconds)
{
    public override string ToString() =>
        $"level {Level}: {(Won ? "won" : "lost")}, {Kills}/{Target} kills, {(DiamondsGained >= 0 ? "+" : "")}{DiamondsGained} diamonds, {Seconds:0.0} s";
}
