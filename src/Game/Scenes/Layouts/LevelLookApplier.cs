using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>Gives the world its level's sky, fog and ambient light when the level's environment is shown.</summary>
public sealed class LevelLookApplier : Component
{
    public LevelLook Look = null!;

    protected override void OnActivated()
    {
        RenderSettings r = World.RenderSettings;
        r.SkyTop = Look.SkyTop;
        r.SkyBottom = Look.SkyBottom;
        r.FogColor = Look.Fog;
        r.FogStart = Look.FogStart;
        r.FogEnd = Look.FogEnd;
        r.Ambient = Look.Ambient;
    }
}
