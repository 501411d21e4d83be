namespace ZombieKnockback.Game.Platform;

/// <summary>
/// A component on a joystick's broadcast target: the joystick hands it its axes every frame,
/// without anything being bound.
/// </summary>
public interface IAxesBroadcastReceiver
{
    void GetPlayerAxes(float x, float y, TouchPhase phase);
}
