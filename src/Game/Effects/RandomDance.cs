using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;

namespace ZombieKnockback.Game.Effects;

/// <summary>Picks a dance each time it is shown: "dance1" one time in three, "dance2" otherwise.</summary>
public sealed class RandomDance : Component
{
    protected override void OnActivated()
    {
        int r = World.Random.Range(0, 3);
        GetComponent<ClipPlayer>()?.Play(r == 0 ? "dance1" : "dance2");
    }
}
