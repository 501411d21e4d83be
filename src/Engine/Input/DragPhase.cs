/*
 * Stages of a drag, numbered from zero, so default is Began.
 */
namespace ZombieKnockback.Engine.Input;

public enum DragPhase
{
    Began,
    Moved,
    Ended,
}
