using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// A short message in a dark pill near the bottom centre, over everything else, for about two
/// seconds, fading out at the end. A new message replaces the one on screen. The toast lives on
/// its own canvas, made on first use and kept across scene loads; it counts real time, so it
/// also leaves when the game is slowed or stopped. It never sits on a control the player could
/// press: where the bottom centre has one, it takes the first free spot of a few, and it lets the
/// pointer through.
/// </summary>
public sealed class Toast : Component
{
    public const float ShowSeconds = 2f;
    public const float FadeSeconds = 0.4f;
    public const int CanvasSortOrder = 30000;
    public const float FontSize = 30f;

    private static readonly Color PillColor = new(0.08f, 0.08f, 0.1f, 0.86f);

    /// <summary>Where the pill may sit, in reference units from the bottom centre, tried in this order.</summary>
    public static ReadOnlySpan<float> SpotsFromBottom => [110f, 240f, 360f, 480f];

    public UiImage? Pill;
    public UiText? Label;

    private readonly List<UiButton> _buttons = new();
    private readonly List<UiSlider> _sliders = new();
    private float _recheckIn;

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
        // A dialog may open under the message while it shows.
        _recheckIn -= Time.UnscaledDeltaTime;
        if (_recheckIn <= 0f) PlaceClear();
        Apply();
    }

    /// <summary>The first spot whose pill covers no control the pointer can reach.</summary>
    private void PlaceClear()
    {
        _recheckIn = 0.25f;
        UiRect? pill = Pill?.GetComponent<UiRect>();
        Canvas? canvas = GetComponent<Canvas>();
        if (pill == null || canvas == null) return;
        _buttons.Clear();
        _sliders.Clear();
        World.Index.FindComponents(_buttons);
        World.Index.FindComponents(_sliders);
        float width = World.Input.ScreenWidth, scale = canvas.ScaleFor(width, World.Input.ScreenHeight);
        foreach (float spot in SpotsFromBottom)
        {
            Vector2 size = pill.SizeDelta * scale;
            var rect = new ScreenRect((width - size.X) * 0.5f, spot * scale, size.X, size.Y);
            if (CoversNoControl(rect))
            {
                pill.AnchoredPosition = new Vector2(0f, spot);
                return;
            }
        }
        pill.AnchoredPosition = new Vector2(0f, SpotsFromBottom[0]);
    }

    private bool CoversNoControl(ScreenRect rect)
    {
        foreach (UiButton b in _buttons)
        {
            if (b.Interactable && Reachable(b.GetComponent<UiRect>(), rect)) return false;
        }
        foreach (UiSlider s in _sliders)
        {
            if (Reachable(s.GetComponent<UiRect>(), rect)) return false;
        }
        return true;
    }

    /// <summary>A control overlapping the rectangle that the pointer reaches (not one hidden behind a dialog).</summary>
    private bool Reachable(UiRect? control, ScreenRect rect)
    {
        if (control == null || control.Canvas == GetComponent<Canvas>()) return false;
        ScreenRect c = control.ScreenRect;
        if (c.X >= rect.Right || rect.X >= c.Right || c.Y >= rect.Top || rect.Y >= c.Top) return false;
        UiRect? hit = World.Ui.RaycastAt(c.Center);
        for (Transform? t = hit?.Transform; t != null; t = t.Parent)
        {
            if (t == control.Transform) return true;
        }
        return false;
    }

    private void Present(string message)
    {
        Message = message;
        Remaining = ShowSeconds;
        if (Label != null) Label.Text = message;
        UiRect? pill = Pill?.GetComponent<UiRect>();
        // No text metrics in the engine: size the pill from a typical glyph width.
        if (pill != null) pill.SizeDelta = new Vector2(Math.Clamp(message.Length * FontSize * 0.52f + 64f, 180f, 1100f), 72f);
        PlaceClear();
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
                UiPlacement.At(UiAnchor.Bottom, new Vector2(0f, SpotsFromBottom[0]), new Vector2(400f, 72f)), PillColor, cornerRadius: 36f);
            pill.RaycastTarget = false;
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
