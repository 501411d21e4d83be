using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Enemies;

/// <summary>
/// Arrows at the screen's edge that point toward zombies out of view. Each marker gets one arrow when
/// it registers; every frame an arrow shows only while its marker is live and wholly outside the view
/// of the camera that draws the frame (the follow camera, or the first-person one), placed at the
/// marker's screen point clamped into a margin inside the screen and turned toward the zombie. Slots
/// are never reused: a removed zombie leaves its hidden arrow until the scene ends.
/// </summary>
public sealed class DirectionArrows : Component
{
    private const float RadToDeg = 57.29578f;

    public Camera Camera = null!;
    public Template ArrowPrefab = null!;
    public float OffsetFromEdge;
    /// <summary>
    /// The turn, in degrees counter-clockwise, that brings the arrow picture's own pointing to the
    /// screen's right: −90 for a picture that points up, 0 for one that points right.
    /// </summary>
    public float RotationOffset = -90f;
    public List<UiRect> Arrows = new();
    public float MaxWidth;
    public float MaxHeight;
    public List<OffscreenMarker> Controllers = new();

    /// <summary>Panels an arrow never sits on (the HUD's cards): an arrow that would is moved to the panel's nearest side.</summary>
    public UiRect[] KeepClearOf = Array.Empty<UiRect>();

    /// <summary>Room left between an arrow and a panel it keeps clear of, in pixels.</summary>
    public const float PanelGap = 6f;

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
    private float _margin;

    protected override void OnStarted()
    {
        MeasureScreen();
        Arrows.Clear();
    }

    // The desktop window can be resized at any time; the margins follow it so arrows stay on screen,
    // and on a window smaller than the reference the arrows shrink so they do not cover it.
    private void MeasureScreen()
    {
        _screenWidth = World.Input.ScreenWidth;
        _screenHeight = World.Input.ScreenHeight;
        _size = SizeFor(_screenWidth, _screenHeight);
        // A window too small for the margin on both sides (or a screen of no size at all) centres the arrows.
        _margin = MarginFor(OffsetFromEdge, _screenWidth, _screenHeight);
        MaxWidth = MathF.Max(_margin, _screenWidth - _margin);
        MaxHeight = MathF.Max(_margin, _screenHeight - _margin);
        foreach (UiRect arrow in Arrows) arrow.Transform.LocalScale = new Vector3(_size, _size, 1f);
    }

    /// <summary>How large the arrows are drawn on a screen against their own size: smaller screens shrink them, to half at most.</summary>
    public static float SizeFor(int screenWidth, int screenHeight) =>
        screenWidth <= 0 || screenHeight <= 0 ? 1f
            : Math.Clamp(MathF.Min(screenWidth / ReferenceScreen.X, screenHeight / ReferenceScreen.Y), 0.5f, 1f);

    /// <summary>
    /// Readies arrows for this many markers while the scene is built, so that zombies arriving
    /// mid-level get theirs without allocating.
    /// </summary>
    public void Reserve(int markers)
    {
        Controllers.Capacity = Math.Max(Controllers.Capacity, markers);
        Arrows.Capacity = Math.Max(Arrows.Capacity, markers);
        Transform.ReserveChildren(markers);
        World.Stock(ArrowPrefab, markers);
    }

    /// <summary>Registers a marker and gives it its own arrow under this manager.</summary>
    public void ShowArrowsElement(OffscreenMarker marker)
    {
        Controllers.Add(marker);
        SceneObject copy = World.Spawn(ArrowPrefab, Transform);
        copy.Transform.LocalScale = new Vector3(_size, _size, 1f);
        copy.Transform.LocalPosition = Vector3.Zero;
        Arrows.Add(copy.GetComponent<UiRect>()!);
    }

    protected override int UpdateOrder => UpdateOrders.AfterCamera;

    // After navigation and the camera's follow have moved things for this frame.
    protected override void OnLateFrame() => CalculateArrowPositions();

    private void CalculateArrowPositions()
    {
        if (World.Input.ScreenWidth != _screenWidth || World.Input.ScreenHeight != _screenHeight) MeasureScreen();
        // The first-person view switches the follow camera off: the arrows go by the one that draws.
        Camera view = Camera.Main(World) ?? Camera;
        for (int i = 0; i < Controllers.Count; i++)
        {
            OffscreenMarker marker = Controllers[i];
            UiRect arrow = Arrows[i];
            if (marker != null && marker.IsLive && marker.IsVisible(view))
            {
                arrow.Object.SetActive(true);
                Vector3 p = view.WorldToScreenPoint(marker.Transform.Position);
                (Vector2 at, float angle) = Place(p, _screenWidth, _screenHeight, _margin);
                arrow.AnchoredPosition = KeepClear(at, arrow);
                // A turn about z is counter-clockwise on the screen: the picture turned to point right, then on to the zombie.
                arrow.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (angle * RadToDeg + RotationOffset) * MathF.PI / 180f);
            }
            else
            {
                arrow.Object.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Moves a point out of every panel to keep clear of, to the panel's side nearest it that stays
    /// inside the screen's margins. A few passes settle an arrow pushed from one panel into another.
    /// </summary>
    private Vector2 KeepClear(Vector2 at, UiRect arrow)
    {
        float half = 0.5f * MathF.Max(arrow.SizeDelta.X, arrow.SizeDelta.Y) * _size + PanelGap;
        for (int pass = 0; pass < 4; pass++)
        {
            bool moved = false;
            foreach (UiRect panel in KeepClearOf)
            {
                if (panel == null || !panel.IsLive || !panel.Object.ActiveInHierarchy) continue;
                ScreenRect r = panel.DrawnRect;
                if (at.X <= r.X - half || at.X >= r.Right + half || at.Y <= r.Y - half || at.Y >= r.Top + half) continue;
                at = NearestSide(at, r, half);
                moved = true;
            }
            if (!moved) break;
        }
        return at;
    }

    private Vector2 NearestSide(Vector2 at, ScreenRect r, float half)
    {
        Vector2 best = at;
        float bestCost = float.PositiveInfinity;
        Span<Vector2> sides = [new(at.X, r.Y - half), new(at.X, r.Top + half), new(r.X - half, at.Y), new(r.Right + half, at.Y)];
        foreach (Vector2 side in sides)
        {
            if (side.X < _margin || side.X > MaxWidth || side.Y < _margin || side.Y > MaxHeight) continue;
            float cost = MathF.Abs(side.X - at.X) + MathF.Abs(side.Y - at.Y);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = side;
            }
        }
        return best;
    }

    /// <summary>The margin kept from the edges, no more than half the screen's smaller side.</summary>
    public static float MarginFor(float offsetFromEdge, int screenWidth, int screenHeight) =>
        Math.Clamp(MathF.Min(screenWidth, screenHeight) * 0.5f, 0f, MathF.Max(0f, offsetFromEdge));

    /// <summary>
    /// Where an arrow goes for a zombie projected at p (pixels from the bottom-left, z its depth), and
    /// its angle in radians from the screen's +x, counter-clockwise: the direction from the screen's
    /// centre toward the zombie. A point behind the camera projects through the eye and comes out
    /// mirrored, so its direction is turned back and its arrow pushed out to the margin, where an
    /// arrow belongs; a zombie straight behind points down, behind the player.
    /// </summary>
    public static (Vector2 At, float Angle) Place(Vector3 p, int screenWidth, int screenHeight, float margin)
    {
        float w = MathF.Max(0f, screenWidth), h = MathF.Max(0f, screenHeight);
        var centre = new Vector2(w * 0.5f, h * 0.5f);
        Vector2 toward = new Vector2(p.X, p.Y) - centre;
        bool behind = p.Z < 0f;
        if (behind) toward = -toward;
        if (!float.IsFinite(toward.X) || !float.IsFinite(toward.Y) || toward == Vector2.Zero) toward = -Vector2.UnitY;
        float angle = MathF.Atan2(toward.Y, toward.X);
        float maxX = MathF.Max(margin, w - margin), maxY = MathF.Max(margin, h - margin);
        Vector2 at;
        if (behind || !float.IsFinite(p.X) || !float.IsFinite(p.Y))
        {
            float reachX = MathF.Max(0f, centre.X - margin), reachY = MathF.Max(0f, centre.Y - margin);
            float scale = MathF.Min(toward.X != 0f ? reachX / MathF.Abs(toward.X) : float.MaxValue, toward.Y != 0f ? reachY / MathF.Abs(toward.Y) : float.MaxValue);
            at = centre + toward * scale;
        }
        else
        {
            at = new Vector2(p.X, p.Y);
        }
        return (new Vector2(Math.Clamp(at.X, margin, maxX), Math.Clamp(at.Y, margin, maxY)), angle);
    }
}
