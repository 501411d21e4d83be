using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// Keeps the shop's 3D preview in its window. The interface draws over the 3D view, so the model
/// stands in front of the camera where the window's empty frame lets it show, sized to the window
/// whatever the screen's shape, with a dark wall behind it that fills the rest of the view. The
/// stage is shown only while the shop panel that carries this component is.
/// </summary>
public sealed class ShopPreviewStage : Component
{
    /// <summary>How tall the model stands, in world units, and how much of the window it fills.</summary>
    public float ModelHeight = 2.5f;
    public float WindowFill = 0.66f;

    /// <summary>Where the feet stand, as a fraction of the window's height from its bottom.</summary>
    public float FeetAt = 0.24f;

    /// <summary>
    /// How far behind the model the wall stands: just clear of its reach, so that nothing of the level
    /// or the home screen (a floating diamond, a lamp, the ground seen steeply from the follow camera's
    /// height) finds room between the model and the wall to show round it.
    /// </summary>
    public float BackdropBehind = 1.2f;

    /// <summary>How far in front of the model the keep-out ends: room for the model's reach and the unlock sparks.</summary>
    public float StageClearance = 2f;

    public UiRect Window = null!;
    public SceneObject Stage = null!;
    public Transform Backdrop = null!;

    private Camera? _clearedFor;
    private float _keepOut;
    private Transform? _shownBefore;

    protected override void OnActivated()
    {
        Stage.SetActive(true);
        Place();
    }

    protected override void OnDeactivated()
    {
        if (Stage.IsLive) Stage.SetActive(false);
        RestoreKeepOut();
    }

    protected override void OnLateFrame() => Place();

    private void Place()
    {
        Camera? camera = Camera.Main(World);
        ScreenRect window = Window.ScreenRect;
        float screenHeight = World.Input.ScreenHeight;
        if (camera == null || window.Height <= 0f || screenHeight <= 0f) return;
        // The camera's own keep-out steps aside while the stage shows; the stage sets one of its own below.
        // And the camera shows the stage alone: a prop standing beside the model at its own depth (the home
        // screen's floating diamond on a tall window) is not within any keep-out, yet must not show.
        if (_clearedFor != camera)
        {
            RestoreKeepOut();
            _clearedFor = camera;
            _keepOut = camera.KeepOutRadius;
            _shownBefore = camera.ShowsOnlyUnder;
            camera.KeepOutRadius = 0f;
            camera.ShowsOnlyUnder = Stage.Transform;
        }

        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float distance = ModelHeight * screenHeight / (2f * tan * WindowFill * window.Height);
        Vector2 feet = new(window.X + window.Width * 0.5f, window.Y + window.Height * FeetAt);
        (Vector3 origin, Vector3 direction) = camera.ScreenPointToRay(feet);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, camera.ViewRotation);
        float along = Vector3.Dot(direction, forward);
        if (along <= 1e-4f) return;

        // Whatever stands between the lens and the stage (the home screen's props and dancer, a lamp of
        // the level) dissolves, so the window shows the stage alone.
        camera.KeepOutRadius = MathF.Max(0f, distance - StageClearance);
        Stage.Transform.Position = origin + direction * (distance / along);
        Stage.Transform.Rotation = camera.ViewRotation;

        // The wall covers the whole view at its depth, so nothing of the level shows round the model.
        float depth = distance + BackdropBehind;
        float height = 2f * depth * tan * 1.2f;
        float width = height * camera.Aspect;
        Backdrop.Position = camera.Transform.Position + forward * depth;
        Backdrop.LocalScale = new Vector3(width, height, 1f);
    }

    private void RestoreKeepOut()
    {
        if (_clearedFor is { IsLive: true })
        {
            _clearedFor.KeepOutRadius = _keepOut;
            _clearedFor.ShowsOnlyUnder = _shownBefore;
        }
        _clearedFor = null;
        _shownBefore = null;
    }
}
