using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// A short message over everything near the bottom of the screen, for about two seconds, fading out
/// at the end; a new message replaces the one showing. It lives on its own canvas across scene loads.
/// </summary>
public sealed class Toast : Component
{
    public const float ShowSeconds = 2f;
    public const float FadeSeconds = 0.4f;

    private UiImage? _pill;
    private UiText? _label;
    private float _left;

    public string Message => _label?.Text ?? "";

    public bool IsShowing => _left > 0f;

    public static Toast Show(World world, string message)
    {
        Toast toast = world.FindComponent<Toast>() ?? Create(world);
        toast.Present(message);
        return toast;
    }

    private static Toast Create(World world)
    {
        SceneObject root = world.CreateObject("Toast Canvas");
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent<Canvas>().SortOrder = 1000;
        world.KeepAcrossLoads(root);

        SceneObject pill = root.CreateChild("Toast");
        pill.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(720f, 64f));
        UiImage image = pill.AddComponent<UiImage>();
        image.Color = new Color(0.08f, 0.08f, 0.1f, 0.88f);
        image.CornerRadius = 32f;
        image.RaycastTarget = false;

        SceneObject text = pill.CreateChild("Message");
        text.AddComponent<UiRect>().Stretch();
        UiText label = text.AddComponent<UiText>();
        label.FontSize = 28f;
        label.Color = Color.White;

        Toast toast = root.AddComponent<Toast>();
        toast._pill = image;
        toast._label = label;
        pill.SetActive(false);
        return toast;
    }

    private void Present(string message)
    {
        _label!.Text = message;
        _left = ShowSeconds;
        _pill!.Object.SetActive(true);
        SetAlpha(1f);
    }

    protected override void OnFrame()
    {
        if (_left <= 0f) return;
        // Unscaled: a message must fade even while a dialog has paused the game.
        _left -= World.Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            _pill!.Object.SetActive(false);
            return;
        }
        SetAlpha(Math.Clamp(_left / FadeSeconds, 0f, 1f));
    }

    private void SetAlpha(float a)
    {
        _pill!.Color = _pill.Color.WithAlpha(0.88f * a);
        _label!.Color = Color.White.WithAlpha(a);
    }
}
