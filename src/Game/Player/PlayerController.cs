using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Player;

/// <summary>
/// The player character: steered by the on-screen joystick, moved through its character controller
/// with a fixed fall step and a grounded speed factor, jumping on the jump button, and switching
/// between the first- and third-person object sets. It acts only while a level runs (or when the
/// scene has no level manager at all). Its gun fires by itself (the other half of this class).
/// </summary>
public sealed partial class PlayerController : GameComponent, IAxesBroadcastReceiver
{
    /// <summary>How joystick values reach the controller.</summary>
    public enum AxesInputType
    {
        GetAxis = 0,
        BindAxes = 1,
        Broadcasting = 2,
    }

    public const float GravityStep = -8f;
    public const float JumpVelocity = 25f;
    public const float GroundedFactor = 6f;
    public const float ThirdPersonTurnRate = 0.07f;
    public const float FirstPersonAxisScale = 0.5f;
    public const float TurnFactor = 5f;

    public float CameraOffset;
    public AxesInputType InputSource = AxesInputType.GetAxis;
    public bool IsBound;
    public Transform OwnTransform = null!;
    public Transform CameraTransform = null!;
    public CharacterController Controller = null!;
    public Vector3 MoveDirection;
    public bool JumpSpeed;
    public ClipPlayer? PlayerAnimation;
    public bool IsThirdPerson;
    public SceneObject[] FirstPersonRig = Array.Empty<SceneObject>();
    public SceneObject[] ThirdPersonRig = Array.Empty<SceneObject>();

    private LevelManagerLink _level;
    private Action? _jumping;
    private AxesHandler? _bindPlayerAxes;

    protected override void OnCreated()
    {
        OwnTransform = Transform;
        CameraTransform = Transform;
        Controller = GetComponent<CharacterController>()!;
        _jumping = Jumping;
        _bindPlayerAxes = BindPlayerAxes;
        TouchControls.BindAction(World, TouchControls.JumpButtonName, TouchButtonEvent.Down, _jumping);
    }

    protected override void OnRemoved()
    {
        if (_jumping != null) TouchControls.UnbindAction(World, TouchControls.JumpButtonName, TouchButtonEvent.Down, _jumping);
        if (IsBound && _bindPlayerAxes != null) TouchControls.UnbindAxes(World, TouchControls.JoystickName, _bindPlayerAxes);
    }

    protected override void OnPhysicsStep()
    {
        if (!LevelRunsOrAbsent()) return;
        _bindPlayerAxes ??= BindPlayerAxes;
        if (InputSource == AxesInputType.BindAxes)
        {
            if (!IsBound)
            {
                TouchControls.BindAxes(World, TouchControls.JoystickName, _bindPlayerAxes);
                IsBound = true;
            }
            return;
        }
        if (IsBound)
        {
            TouchControls.UnbindAxes(World, TouchControls.JoystickName, _bindPlayerAxes);
            IsBound = false;
            return;
        }
        if (InputSource != AxesInputType.GetAxis) return;

        float h = TouchControls.GetAxis(World, TouchControls.JoystickName, JoystickAxis.Horizontal);
        float v = TouchControls.GetAxis(World, TouchControls.JoystickName, JoystickAxis.Vertical);
        PlayerMovement(h, v);
        if (!IsThirdPerson) PlayerRotation(FirstPersonAxisScale * h);
    }

    /// <summary>The jump button went down: a jump is taken at the next movement step if on the ground now.</summary>
    public void Jumping()
    {
        if (Controller.IsGrounded) JumpSpeed = true;
    }

    public void BindPlayerAxes(float x, float y, TouchPhase phase) => PlayerMovement(x, y);

    public void GetPlayerAxes(float x, float y, TouchPhase phase)
    {
        if (InputSource == AxesInputType.Broadcasting) PlayerMovement(x, y);
    }

    /// <summary>
    /// One movement step. The fall is a fixed step rather than an acceleration, and being grounded
    /// multiplies the whole velocity, so a jump is one strong upward step followed by a slow fall.
    /// </summary>
    public void PlayerMovement(float horizontal, float vertical)
    {
        bool grounded = Controller.IsGrounded;
        bool still = horizontal == 0f && vertical == 0f;
        if (IsThirdPerson)
        {
            float speed = still ? 0f : Upgrades.SpeedPower;
            if (PlayerAnimation != null) PlayerAnimation.Enabled = !still;
            MoveDirection = OwnTransform.Forward * speed;
            var stick = new Vector3(horizontal, 0f, vertical);
            if (stick.Length() != 0f && TouchControls.IsPointerHeld(World))
            {
                float yaw = MathF.Atan2(horizontal, vertical) * 180f / MathF.PI + CameraOffset;
                Quaternion facing = Euler.ToQuaternion(0f, yaw, 0f);
                OwnTransform.Rotation = Quaternion.Slerp(OwnTransform.Rotation, facing, ThirdPersonTurnRate);
            }
        }
        else
        {
            float s = Upgrades.SpeedPower;
            MoveDirection = OwnTransform.Forward * (s * vertical) + OwnTransform.Right * (s * horizontal);
            if (PlayerAnimation != null && !still) PlayerAnimation.Enabled = true;
        }

        MoveDirection.Y = GravityStep;
        if (JumpSpeed)
        {
            MoveDirection.Y = JumpVelocity;
            JumpSpeed = false;
        }
        if (grounded) MoveDirection *= GroundedFactor;
        Controller.Move(MoveDirection * Time.FixedDeltaTime);
    }

    /// <summary>Turns about the character's own up axis; the view's pitch stays level, so the character never tilts.</summary>
    public void PlayerRotation(float horizontal)
    {
        OwnTransform.Rotate(Vector3.UnitY, TurnFactor * horizontal, Space.Self);
        Vector3 euler = CameraTransform.LocalEulerAngles;
        CameraTransform.LocalEulerAngles = new Vector3(0f, euler.Y, 0f);
    }

    /// <summary>The view button: swaps the first-person and third-person object sets.</summary>
    public void OnViewPressed()
    {
        IsThirdPerson = !IsThirdPerson;
        foreach (SceneObject o in FirstPersonRig) o.SetActive(!IsThirdPerson);
        foreach (SceneObject o in ThirdPersonRig) o.SetActive(IsThirdPerson);
    }

    private bool LevelRunsOrAbsent()
    {
        LevelManager? level = _level.Get(World);
        return level == null || level.IsAttemptRunning;
    }
}
