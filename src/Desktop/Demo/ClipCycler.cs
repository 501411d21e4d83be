/*
 * Counts two seconds down, then starts the next name in a repeating round.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;

namespace ZombieKnockback.Desktop.Demo;

/// <summary>Plays its object's clips one after another, two seconds each.</summary>
public sealed class ClipCycler : Component
{
    public string[] Names = Array.Empty<string>();

    private float _left;
    /// <summary>
    /// Starts before the first name, so the first step lands on 0.
    /// </summary>
    private int _index = -1;

    protected override void OnFrame()
    {
        _left -= World.Time.DeltaTime;
        // An empty list stops here, before the modulo would divide by zero.
        if (_left > 0f || Names.Length == 0) return;
        _left = 2f;
        _index = (_index + 1) % Names.Length;
        GetComponent<ClipPlayer>()?.Play(Names[_index]);
    }
}
