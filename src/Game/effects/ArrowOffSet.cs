using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Effects;

/// <summary>Scrolls its renderer's texture sideways, 0.05 texture widths per second of game time.</summary>
public sealed class ArrowOffSet : Component
{
    public float scrollSpeed = 0.05f;
    public MeshRenderer? rend;

    // The strip gets its own material so scrolling it leaves other users of the material still; made as
    // the scene is built, since the strip shows only once a level is under way.
    protected override void OnPrepare()
    {
        rend = GetComponent<MeshRenderer>();
        if (rend?.Material != null) rend.Material = rend.Material.Clone(rend.Material.Name + " (scrolling)");
    }

    protected override void OnFrame()
    {
        if (rend?.Material != null) rend.Material.TextureOffset = new Vector2(World.Time.Time * scrollSpeed, 0f);
    }
}
