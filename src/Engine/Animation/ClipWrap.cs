/*
 * Playback modes for a clip; ClipState clamps and finishes only Once.
 */
namespace ZombieKnockback.Engine.Animation;

public enum ClipWrap
{
    Loop,
    Once,
    PingPong,
}
