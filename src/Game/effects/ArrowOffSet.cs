using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Effects;

/// <summary>Scrolls its renderer's texture sideways, 0.05 texture widths per second of game time.</summary>
public sealed class ArrowOffSet : Component
{
    public float scrollSpeed = 0.05f;
    public MeshRenderer? rend;

    protected override void OnStarted()
    {
        rend = GetComponent<MeshRenderer>();
        // The strip gets its own material so scrolling it leaves other users of the material still.
        if (rend?.Material != null) rend.Material = rend.Material.Clone(rend.Material.Name + " (scrolling)");
    }

    protected override void OnFrame()
    {
        if (rend?.Material != null) rend.Material.TextureOffset = new Vector2(World.Time.Time * scrollSpeed, 0f);
    }
}
