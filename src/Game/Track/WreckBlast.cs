using System.Numerics;
using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Track;

/// <summary>
/// A wrecked car that can go up: switching its blast object on lets every piece's push throw it
/// (each piece carries its own rigid body and push), once.
/// </summary>
public sealed class WreckBlast : Component
{
    public SceneObject? BlastObject;
    public SceneObject? IntactObject;
    public SceneObject? Fire;

    public bool HasBlasted { get; private set; }

    public void Blast()
    {
        if (HasBlasted || BlastObject == null) return;
        HasBlasted = true;
        IntactObject?.SetActive(false);
        BlastObject.SetActive(true);
        Fire?.SetActive(true);
        Vector3 at = Transform.Position;
        World.Log.Debug($"A wreck blew up at ({at.X}, {at.Y}, {at.Z})");
    }
}
