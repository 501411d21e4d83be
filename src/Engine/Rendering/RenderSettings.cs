namespace ZombieKnockback.Engine.Rendering;

/// <summary>The look of the whole scene: sky, ambient light and fog.</summary>
public sealed class RenderSettings
{
    public Color SkyTop { get; set; } = Color.Hex("#6FA8DC");
    public Color SkyBottom { get; set; } = Color.Hex("#CFE2F3");
    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);
    public Color FogColor { get; set; } = Color.Hex("#CFE2F3");

    /// <summary>Distance where fog starts and where it is total; fog off when <see cref="FogEnd"/> is not above the start.</summary>
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 140f;

    public void CopyFrom(RenderSettings other)
    {
        SkyTop = other.SkyTop;
        SkyBottom = other.SkyBottom;
        Ambient = other.Ambient;
        FogColor = other.FogColor;
        FogStart = other.FogStart;
        FogEnd = other.FogEnd;
    }
}
