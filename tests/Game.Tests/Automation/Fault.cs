using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Tests.Automation;

/// <summary>A deliberate bug: once its condition holds, it does its damage in a frame hook, once.</summary>
internal sealed class Fault : Component
{
    public Func<World, bool> When = _ => false;
    public Action<World> Do = _ => { };

    public bool Fired { get; private set; }

    protected override void OnFrame()
    {
        if (Fired || !When(World)) return;
        Fired = true;
        Do(World);
    }
}
