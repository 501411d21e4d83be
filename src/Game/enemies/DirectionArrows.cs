using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Enemies;

/// <summary>
/// Arrows at the screen's edge that point toward zombies out of view. Each marker gets one arrow when
/// it registers; every frame an arrow shows only while its marker is live and wholly outside the view,
/// placed at the marker's screen point clamped into a margin inside the screen and tilted toward the
/// edge. Slots are never reused: a removed zombie leaves its hidden arrow until the scene ends.
/// </summary>
public sealed class DirectionArrows : Component
{
    public const float TiltLimit = 45f;
    private const float RadToDeg = 57.29578f;

    public Camera cam = null!;
    public Template arrowPrefab = null!;
    public float offsetFromEdge;
    public float rotationOffset = -90f;
    public UiRect[] arrows = Array.Empty<UiRect>();
    public float maxWidth;
    public float maxHeight;
    public List<ai_Location> controllers = new();

    /// <summary>The registered arrows manager of the world this thread is running, or null when none is live.</summary>
    public static DirectionArrows? instance => World.Current is { } world ? Of(world) : null;

    /// <summary>The world's registered arrows manager, or null when none is live.</summary>
    public static DirectionArrows? Of(World world) => world.Services.Get<DirectionArrows>() is { IsLive: true } m ? m : null;

    protected override void OnCreated()
    {
        if (Of(World) == null) World.Services.Set(this);
    }

    // Forgotten at once, so the registry does not keep the old scene's zombies alive until the next one registers.
    protected override void OnRemoved() => World.Services.Remove(this);

    /// <summary>The smallest screen the arrows are drawn at their own pixel size on.</summary>
    public static readonly Vector2 ReferenceScreen = new(1280f, 720f);

    private int _screenWidth;
    private int _screenHeight;
    private float _size = 1f;

    protected override void OnStarted()
    {
        MeasureScreen();
        arrows = Array.Empty<UiRect>();
    }

    // The desktop window can be resized at any time; the margins follow it so arrows stay on screen,
    // and on a window smaller than the reference the arrows shrink so they do not cover it.
    private void MeasureScreen()
    {
        _screenWidth = World.Input.ScreenWidth;
        _screenHeight = World.Input.ScreenHeight;
        _size = SizeFor(_screenWidth, _screenHeight);
        maxWidth = _screenWidth - offsetFromEdge;
        maxHeight = _screenHeight - offsetFromEdge;
        foreach (UiRect arrow in arrows) arrow.Transform.LocalScale = new Vector3(_size, _size, 1f);
    }

    /// <summary>How large the arrows are drawn on a screen against their own size: smaller screens shrink them, to half at most.</summary>
    public static float SizeFor(int screenWidth, int screenHeight) =>
        screenWidth <= 0 || screenHeight <= 0 ? 1f
            : Math.Clamp(MathF.Min(screenWidth / ReferenceScreen.X, screenHeight / ReferenceScreen.Y), 0.5f, 1f);

    /// <summary>Registers a marker and gives it its own arrow under this manager.</summary>
    public void ShowArrows_Element(ai_Location marker)
    {
        controllers.Add(marker);
        SceneObject copy = World.Spawn(arrowPrefab, Transform);
        copy.Transform.LocalScale = new Vector3(_size, _size, 1f);
        copy.Transform.LocalPosition = Vector3.Zero;
        UiRect[] grown = new UiRect[arrows.Length + 1];
        Array.Copy(arrows, grown, arrows.Length);
        grown[^1] = copy.GetComponent<UiRect>()!;
        arrows = grown;
    }

    /// <summary>Kept for scenes that hand over several markers at once; markers register themselves.</summary>
    public void ShowArrows(ai_Location[] markers) => _ = markers;

    protected override int UpdateOrder => UpdateOrders.AfterCamera;

    // After navigation and the camera's follow have moved things for this frame.
    protected override void OnLateFrame() => CalculateArrowPositions();

    private void CalculateArrowPositions()
    {
        if (World.Input.ScreenWidth != _screenWidth || World.Input.ScreenHeight != _screenHeight) MeasureScreen();
        for (int i = 0; i < controllers.Count; i++)
        {
            ai_Location marker = controllers[i];
            UiRect arrow = arrows[i];
            if (marker != null && marker.IsLive && marker.IsVisible(cam))
            {
                arrow.Object.SetActive(true);
                Vector3 p = cam.WorldToScreenPoint(marker.Transform.Position);
                float x = Math.Clamp(p.X, offsetFromEdge, maxWidth);
                float y = Math.Clamp(p.Y, offsetFromEdge, maxHeight);
                arrow.AnchoredPosition = new Vector2(x, y);
                float a = MathF.Atan2(p.Z, p.X);
                float tilt = CalculateNewRotationFromPos(new Vector2(x, y));
                arrow.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ,
                    -(rotationOffset + a * RadToDeg + tilt) * MathF.PI / 180f);
            }
            else
            {
                arrow.Object.SetActive(false);
            }
        }
    }

    /// <summary>The tilt toward the edge: ±45 at the bottom, 0 at mid-height, ∓45 at the top, signed by the screen half.</summary>
    private float CalculateNewRotationFromPos(Vector2 point) =>
        TiltFor(point, World.Input.ScreenWidth, World.Input.ScreenHeight);

    public static float TiltFor(Vector2 point, int screenWidth, int screenHeight)
    {
        int half = screenWidth / 2;
        float from = point.X > half ? TiltLimit : -TiltLimit;
        float t = screenHeight > 0 ? Math.Clamp(point.Y / screenHeight, 0f, 1f) : 0f;
        return from + (-from - from) * t;
    }
}
