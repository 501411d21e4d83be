using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Game.Effects;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Track;

/// <summary>
/// The fuel can placed along a track: a bullet bursts it, throwing its pieces, lighting a fire,
/// shaking the camera and sounding the blast. Wrecks nearby with a blast object go up with it.
/// </summary>
public sealed class GasCan_Blast : GameComponent
{
    public SceneObject? Body;
    public SceneObject? Pieces;
    public SceneObject? Fire;
    public AudioSource? Blast_Sound;

    /// <summary>Wrecks within this distance catch the blast.</summary>
    public float Chain_Radius = 6f;

    public float Remove_After = 4f;

    public bool HasBlown { get; private set; }

    /// <summary>The draws for the pieces' kicks and the shards' tilts, seeded anew each time a can enters play.</summary>
    public SeededRandom KickDraws { get; } = new(0);

    public SeededRandom TiltDraws { get; } = new(0);

    private readonly List<Wreck_Blast> _wrecks = new();

    protected override void OnCollision(Contact contact)
    {
        if (contact.OtherObject.CompareTag(Tags.Bullet)) Blow();
    }

    public void Blow()
    {
        if (HasBlown) return;
        HasBlown = true;
        Body?.SetActive(false);
        if (Pieces != null)
        {
            Pieces.Transform.SetParent(null, keepWorldPose: true);
            Pieces.SetActive(true);
            World.Remove(Pieces, Remove_After);
        }
        Fire?.SetActive(true);
        if (Blast_Sound != null && Prefs.IsOn(PrefKeys.SoundOnOff)) Blast_Sound.Play();
        // The shake records the camera's rest position when switched on, so a blast switches it on afresh.
        CameraShake? shake = World.FindComponent<CameraShake>(includeInactive: true);
        if (shake is { IsActiveAndEnabled: true, shaketrue: true })
        {
            shake.shakecamera();
        }
        else if (shake != null)
        {
            shake.Object.SetActive(false);
            shake.Object.SetActive(true);
        }

        _wrecks.Clear();
        World.FindComponents(_wrecks);
        foreach (Wreck_Blast wreck in _wrecks)
        {
            if (Vector3.Distance(wreck.Transform.Position, Transform.Position) <= Chain_Radius) wreck.Blast();
        }
        _wrecks.Clear();
        Vector3 at = Transform.Position;
        World.Log.Info($"Fuel can :- blown at <{at.X}, {at.Y}, {at.Z}>");
        World.Remove(Object, Remove_After);
    }
}
