using System.Numerics;
using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Effects;

/// <summary>Keeps its object facing a target, world up as up (billboards, signs).</summary>
public sealed class LookAT_Object : Component
{
    public Transform? Target_Obj;

    protected override void OnFrame()
    {
        if (Target_Obj != null && Target_Obj.Object.IsLive) Transform.LookAt(Target_Obj.Position, Vector3.UnitY);
    }
}
