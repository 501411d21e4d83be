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
public sealed class FuelCanBlast : GameComponent
{
    public SceneObject? Body;
    public SceneObject? Pieces;
    public SceneObject? Fire;
    public AudioSource? BlastSound;

    /// <summary>Wrecks within this distance catch the blast.</summary>
    public float ChainRadius = 6f;

    public float RemoveAfter = 4f;

    public bool HasBlown { get; private set; }

    /// <summary>The draws for the pieces' kicks and the shards' tilts, seeded anew each time a can enters play.</summary>
    public SeededRandom KickDraws { get; } = new(0);

    public SeededRandom TiltDraws { get; } = new(0);

    private readonly List<WreckBlast> _wrecks = new();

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
            World.Remove(Pieces, RemoveAfter);
        }
        Fire?.SetActive(true);
        if (BlastSound != null && Prefs.IsOn(PrefKeys.SoundOnOff)) BlastSound.Play();
        // The shake records the camera's rest position when switched on, so a blast switches it on afresh.
        CameraShake? shake = World.Index.FindComponent<CameraShake>(includeInactive: true);
        if (shake is { IsActiveAndEnabled: true, Shaketrue: true })
        {
            shake.Shakecamera();
        }
        else if (shake != null)
        {
            shake.Object.SetActive(false);
            shake.Object.SetActive(true);
        }

        _wrecks.Clear();
        World.Index.FindComponents(_wrecks);
        foreach (WreckBlast wreck in _wrecks)
        {
            if (Vector3.Distance(wreck.Transform.Position, Transform.Position) <= ChainRadius) wreck.Blast();
        }
        _wrecks.Clear();
        Vector3 at = Transform.Position;
        World.Log.Debug($"A fuel can blew up at ({at.X}, {at.Y}, {at.Z})");
        World.Remove(Object, RemoveAfter);
    }
}
