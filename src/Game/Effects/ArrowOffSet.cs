using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Effects;

/// <summary>Scrolls its renderer's texture sideways, 0.05 texture widths per second of game time.</summary>
public sealed class ArrowOffSet : Component
{
    public float ScrollSpeed = 0.05f;
    public MeshRenderer? Rend;

    // The strip gets its own material so scrolling it leaves other users of the material still; made as
    // the scene is built, since the strip shows only once a level is under way.
    protected override void OnPrepare()
    {
        Rend = GetComponent<MeshRenderer>();
        if (Rend?.Material != null) Rend.Material = Rend.Material.Clone(Rend.Material.Name + " (scrolling)");
    }

    protected override void OnFrame()
    {
        if (Rend?.Material != null) Rend.Material.TextureOffset = new Vector2(World.Time.Time * ScrollSpeed, 0f);
    }
}
