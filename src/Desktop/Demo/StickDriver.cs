using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Game.Platform;

namespace ZombieKnockback.Desktop.Demo;

/// <summary>Walks its capsule with the on-screen joystick (or WASD and the pad's stick), sliding along walls.</summary>
public sealed class StickDriver : Component
{
    public float Speed = 6f;

    protected override void OnFrame()
    {
        float x = TouchControls.GetAxis(World, TouchControls.JoystickName, "Horizontal");
        float z = TouchControls.GetAxis(World, TouchControls.JoystickName, "Vertical");
        GetComponent<CharacterController>()?.Move(new Vector3(x * Speed, -4f, z * Speed) * World.Time.DeltaTime);
    }
}
