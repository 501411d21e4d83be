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
public sealed partial class FirstPersonExample : GameComponent, IAxesBroadcastReceiver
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

    public float _Temp_Offset;
    public AxesInputType axesInputType = AxesInputType.GetAxis;
    public bool binded;
    public Transform myTransform = null!;
    public Transform cameraTransform = null!;
    public CharacterController controller = null!;
    public float rotation;
    public Vector3 moveDirection;
    public bool jump;
    public ClipPlayer? Player_Anim;
    public bool IS_TPS;
    public SceneObject[] FPS_OBJ = Array.Empty<SceneObject>();
    public SceneObject[] TPS_Obj = Array.Empty<SceneObject>();

    private LevelManagerLink _level;
    private Action? _jumping;
    private AxesHandler? _bindPlayerAxes;

    protected override void OnCreated()
    {
        myTransform = Transform;
        cameraTransform = Transform;
        controller = GetComponent<CharacterController>()!;
        _jumping = Jumping;
        _bindPlayerAxes = BindPlayerAxes;
        TouchControls.BindAction(World, TouchControls.JumpButtonName, TouchButtonEvent.Down, _jumping);
    }

    protected override void OnRemoved()
    {
        if (_jumping != null) TouchControls.UnbindAction(World, TouchControls.JumpButtonName, TouchButtonEvent.Down, _jumping);
        if (binded && _bindPlayerAxes != null) TouchControls.UnbindAxes(World, TouchControls.JoystickName, _bindPlayerAxes);
    }

    protected override void OnPhysicsStep()
    {
        if (!LevelRunsOrAbsent()) return;
        _bindPlayerAxes ??= BindPlayerAxes;
        if (axesInputType == AxesInputType.BindAxes)
        {
            if (!binded)
            {
                TouchControls.BindAxes(World, TouchControls.JoystickName, _bindPlayerAxes);
                binded = true;
            }
            return;
        }
        if (binded)
        {
            TouchControls.UnbindAxes(World, TouchControls.JoystickName, _bindPlayerAxes);
            binded = false;
            return;
        }
        if (axesInputType != AxesInputType.GetAxis) return;

        float h = TouchControls.GetAxis(World, TouchControls.JoystickName, JoystickAxis.Horizontal);
        float v = TouchControls.GetAxis(World, TouchControls.JoystickName, JoystickAxis.Vertical);
        PlayerMovement(h, v);
        if (!IS_TPS) PlayerRotation(FirstPersonAxisScale * h, FirstPersonAxisScale * v);
    }

    /// <summary>The jump button went down: a jump is taken at the next movement step if on the ground now.</summary>
    public void Jumping()
    {
        if (controller.IsGrounded) jump = true;
    }

    public void BindPlayerAxes(float x, float y, TouchPhase phase) => PlayerMovement(x, y);

    public void GetPlayerAxes(float x, float y, TouchPhase phase)
    {
        if (axesInputType == AxesInputType.Broadcasting) PlayerMovement(x, y);
    }

    /// <summary>
    /// One movement step. The fall is a fixed step rather than an acceleration, and being grounded
    /// multiplies the whole velocity, so a jump is one strong upward step followed by a slow fall.
    /// </summary>
    public void PlayerMovement(float horizontal, float vertical)
    {
        bool grounded = controller.IsGrounded;
        bool still = horizontal == 0f && vertical == 0f;
        if (IS_TPS)
        {
            float speed = still ? 0f : UpgradeValues.SpeedPower(Prefs);
            if (Player_Anim != null) Player_Anim.Enabled = !still;
            moveDirection = myTransform.Forward * speed;
            var stick = new Vector3(horizontal, 0f, vertical);
            if (stick.Length() != 0f && TouchControls.IsPointerHeld(World))
            {
                float yaw = MathF.Atan2(horizontal, vertical) * 180f / MathF.PI + _Temp_Offset;
                Quaternion facing = Euler.ToQuaternion(0f, yaw, 0f);
                myTransform.Rotation = Quaternion.Slerp(myTransform.Rotation, facing, ThirdPersonTurnRate);
            }
        }
        else
        {
            float s = UpgradeValues.SpeedPower(Prefs);
            moveDirection = myTransform.Forward * (s * vertical) + myTransform.Right * (s * horizontal);
            if (Player_Anim != null && !still) Player_Anim.Enabled = true;
        }

        moveDirection.Y = GravityStep;
        if (jump)
        {
            moveDirection.Y = JumpVelocity;
            jump = false;
        }
        if (grounded) moveDirection *= GroundedFactor;
        controller.Move(moveDirection * Time.FixedDeltaTime);
    }

    /// <summary>Turns about the character's own up axis; the pitch range is closed, so the character never tilts.</summary>
    public void PlayerRotation(float horizontal, float vertical)
    {
        myTransform.Rotate(Vector3.UnitY, TurnFactor * horizontal, Space.Self);
        rotation = Math.Clamp(rotation + TurnFactor * vertical, 0f, 0f);
        Vector3 euler = cameraTransform.LocalEulerAngles;
        cameraTransform.LocalEulerAngles = new Vector3(-rotation, euler.Y, 0f);
    }

    /// <summary>The view button: swaps the first-person and third-person object sets.</summary>
    public void BT_FPS_TPS_View()
    {
        IS_TPS = !IS_TPS;
        foreach (SceneObject o in FPS_OBJ) o.SetActive(!IS_TPS);
        foreach (SceneObject o in TPS_Obj) o.SetActive(IS_TPS);
    }

    /// <summary>Kept for scene controls that report a tap on the character; a tap does nothing.</summary>
    public void PlayerClicked()
    {
    }

    private bool LevelRunsOrAbsent()
    {
        LevelManager? level = _level.Get(World);
        return level == null || level.IsLevelStarted;
    }
}
