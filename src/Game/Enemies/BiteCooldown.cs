using System.Collections;
using ZombieKnockback.Engine.Routines;

namespace ZombieKnockback.Game.Enemies;

/// <summary>
/// A zombie's bite as a routine it can run again and again: the bite lands at once, and the zombie may
/// bite again once the cooldown is over. One per zombie, made with it, so a horde gnawing at the
/// player allocates nothing; each run steps exactly as an iterator with the same waits would.
/// </summary>
internal sealed class BiteCooldown : IEnumerator<Wait>
{
    private const int Biting = 0, CoolingDown = 1, Done = 2;

    private readonly ZombieBrain _zombie;
    private int _step = Done;

    public BiteCooldown(ZombieBrain zombie) => _zombie = zombie;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>Starts a new bite; the zombie never bites while the last one still cools down.</summary>
    public BiteCooldown Restart()
    {
        _step = Biting;
        Current = default;
        return this;
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case Biting:
                _step = CoolingDown;
                _zombie.Bite();
                Current = Wait.For(ZombieBrain.AttackCooldownSeconds);
                return true;
            case CoolingDown:
                _step = Done;
                _zombie.HealthDeduct = false;
                return false;
            default:
                return false;
        }
    }

    public void Reset() => Restart();

    public void Dispose() => _step = Done;
}
