/*
 * Carries a light's colour and intensity, and joins the world's Lights on activation and leaves
 * them on deactivation.
 */
namespace ZombieKnockback.Engine.Rendering;

/// <summary>Sunlight shining along its object's forward direction.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color = Color.White;
    public float Intensity = 1f;

    protected internal override void OnActivated() => World.Lights.Add(this);

    protected internal override void OnDeactivated() => World.Lights.Remove(this);
}
