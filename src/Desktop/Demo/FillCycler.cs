using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Desktop.Demo;

/// <summary>Runs an image's fill from empty to full over and over.</summary>
public sealed class FillCycler : Component
{
    public float Speed = 0.25f;

    protected override void OnFrame()
    {
        UiImage? image = GetComponent<UiImage>();
        if (image != null) image.FillAmount = 0.15f + (Time.Time * Speed % 1f) * 0.85f;
    }
}
