using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// The revive: once per attempt, a lost attempt goes on where it stopped, with full health, the kills
/// and the way walked kept, the zombies around the character shoved back and a moment in which no
/// bite lands. Trying again instead loads the level afresh.
/// </summary>
public sealed partial class LevelManager
{
    /// <summary>How long no bite lands after a revive: long enough to turn and face the horde.</summary>
    public const float ReviveGraceSeconds = 1f;

    /// <summary>Zombies nearer than this when the player revives are shoved out to this distance.</summary>
    public const float ReviveClearRadius = 7f;

    public ReviveCountdown? ReviveCountdown;

    private readonly List<ZombieBrain> _nearZombies = new();
    private bool _reviveUsed;
    private bool _lost;
    private float _graceUntil = float.NegativeInfinity;

    /// <summary>Whether this attempt still has its revive.</summary>
    public bool ReviveAvailable => !_reviveUsed;

    /// <summary>True for a moment after a revive: zombies within reach do not bite.</summary>
    public bool IsInvulnerable => World.Time.Time < _graceUntil;

    /// <summary>The fail dialog's REVIVE: resumes this attempt once; after that, and before a loss, it does nothing.</summary>
    public void OnRevivePressed()
    {
        if (!_lost || _reviveUsed) return;
        _reviveUsed = true;
        _lost = false;
        PlayerHealth = 100f;
        _graceUntil = World.Time.Time + ReviveGraceSeconds;
        FailDialog?.SetActive(false);
        ShoveZombiesBack();
        IsAttemptRunning = true;
    }

    /// <summary>Readies the fail dialog: the revive is offered only while this attempt still has it.</summary>
    private void PrepareFailDialog()
    {
        if (ReviveCountdown != null) ReviveCountdown.ReviveOffered = ReviveAvailable;
    }

    /// <summary>Sets the horde going again, shoving out the zombies that stood around the character.</summary>
    private void ShoveZombiesBack()
    {
        Transform? player = World.FindWithTag(Tags.Player)?.Transform;
        if (player == null) return;
        Vector3 centre = player.Position;
        World.FindComponents(_nearZombies);
        foreach (ZombieBrain zombie in _nearZombies)
        {
            Vector3 offset = zombie.Transform.Position - centre;
            offset.Y = 0f;
            if (offset.Length() < ReviveClearRadius) zombie.ShoveAway(centre, ReviveClearRadius);
            else zombie.Resume();
        }
        _nearZombies.Clear();
    }
}
