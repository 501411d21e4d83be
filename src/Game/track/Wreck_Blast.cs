using System.Numerics;
using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Track;

/// <summary>
/// A wrecked car that can go up: switching its blast object on lets every piece's push throw it
/// (each piece carries its own rigid body and push), once.
/// </summary>
public sealed class Wreck_Blast : Component
{
    public SceneObject? Blast_Obj;
    public SceneObject? Intact_Obj;
    public SceneObject? Fire;

    public bool HasBlasted { get; private set; }

    public void Blast()
    {
        if (HasBlasted || Blast_Obj == null) return;
        HasBlasted = true;
        Intact_Obj?.SetActive(false);
        Blast_Obj.SetActive(true);
        Fire?.SetActive(true);
        Vector3 at = Transform.Position;
        World.Log.Info($"Wreck :- blast at <{at.X}, {at.Y}, {at.Z}>");
    }
}
