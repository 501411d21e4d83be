using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// A short message in a dark pill near the bottom centre, over everything else, for about two
/// seconds, fading out at the end. A new message replaces the one on screen. The toast lives on
/// its own canvas, made on first use and kept across scene loads; it counts real time, so it
/// also leaves when the game is slowed or stopped.
/// </summary>
public sealed class Toast : Component
{
    public const float ShowSeconds = 2f;
    public const float FadeSeconds = 0.4f;
    public const int CanvasSortOrder = 30000;
    public const float FontSize = 30f;

    private static readonly Color PillColor = new(0.08f, 0.08f, 0.1f, 0.86f);

    public UiImage? Pill;
    public UiText? Label;

    public string Message { get; private set; } = "";

    /// <summary>Seconds left on screen; 0 when hidden.</summary>
    public float Remaining { get; private set; }

    public bool IsShowing => Remaining > 0f && Pill is { IsActiveAndEnabled: true };

    /// <summary>1 while shown in full, falling to 0 over the last <see cref="FadeSeconds"/>.</summary>
    public float Opacity => Math.Clamp(Remaining / FadeSeconds, 0f, 1f);

    public static Toast Show(World world, string message)
    {
        Toast toast = Find(world) ?? Create(world);
        toast.Present(message);
        return toast;
    }

    /// <summary>The world's toast, once one has been shown.</summary>
    public static Toast? Find(World world) => world.Services.Get<Toast>() is { IsLive: true } t ? t : null;

    protected override void OnFrame()
    {
        if (Remaining <= 0f) return;
        Remaining = MathF.Max(0f, Remaining - Time.UnscaledDeltaTime);
        Apply();
    }

    private void Present(string message)
    {
        Message = message;
        Remaining = ShowSeconds;
        if (Label != null) Label.Text = message;
        UiRect? pill = Pill?.GetComponent<UiRect>();
        // No text metrics in the engine: size the pill from a typical glyph width.
        if (pill != null) pill.SizeDelta = new Vector2(Math.Clamp(message.Length * FontSize * 0.52f + 64f, 180f, 1100f), 72f);
        Apply();
    }

    private void Apply()
    {
        if (Pill == null) return;
        Pill.Object.SetActive(Remaining > 0f);
        float opacity = Opacity;
        Pill.Color = PillColor.WithAlpha(PillColor.A * opacity);
        if (Label != null) Label.Color = Color.White.WithAlpha(opacity);
    }

    private static Toast Create(World world)
    {
        Toast? toast = null;
        world.Build(() =>
        {
            Canvas canvas = UiBuilder.Canvas(world, "Toast", CanvasSortOrder);
            UiImage pill = UiBuilder.Image(canvas.Transform, "Pill",
                UiPlacement.At(UiAnchor.Bottom, new Vector2(0f, 110f), new Vector2(400f, 72f)), PillColor, cornerRadius: 36f);
            UiText label = UiBuilder.Text(pill.Transform, "Message", "", FontSize);
            toast = canvas.Object.AddComponent<Toast>();
            toast.Pill = pill;
            toast.Label = label;
            world.KeepAcrossLoads(canvas.Object);
        });
        world.Services.Set(toast!);
        return toast!;
    }
}
