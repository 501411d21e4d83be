namespace ZombieKnockback.Engine.Routines;

/// <summary>A reusable holder for one running routine; its generation rises with every reuse.</summary>
internal sealed class RoutineSlot
{
    public int Generation;
    public Component? Owner;
    public IEnumerator<Wait>? Routine;
    public double ResumeAt;
    public long StartedFrame;

    public void Clear()
    {
        Generation++;
        Owner = null;
        Routine = null;
    }
}
