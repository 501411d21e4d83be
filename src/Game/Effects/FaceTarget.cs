using System.Numerics;
using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Effects;

/// <summary>Keeps its object facing a target, world up as up (billboards, signs).</summary>
public sealed class FaceTarget : Component
{
    public Transform? TargetObject;

    protected override void OnFrame()
    {
        if (TargetObject != null && TargetObject.Object.IsLive) Transform.LookAt(TargetObject.Position, Vector3.UnitY);
    }
}
