namespace ZombieKnockback.Game.Modes;

/// <summary>
/// What a Horde run pays and keeps. A level pays 15 diamonds a kill for a few dozen kills; a good
/// Horde run makes hundreds, so it pays one a kill: a minute of Horde earns less than a minute of
/// the levels and the shop's prices keep their meaning. A daily practice run pays nothing.
/// </summary>
public static class HordeRules
{
    public const int DiamondsPerKill = 1;

    public static int Diamonds(int kills, bool paid) => paid ? Math.Max(0, kills) * DiamondsPerKill : 0;
}
