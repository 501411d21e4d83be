namespace ZombieKnockback.Engine.Routines;

/// <summary>Refers to one run of a routine; a handle kept after that run ended stops nothing.</summary>
public readonly struct RoutineHandle
{
    internal RoutineHandle(RoutineSlot? slot, int generation)
    {
        Slot = slot;
        Generation = generation;
    }

    internal RoutineSlot? Slot { get; }

    internal int Generation { get; }

    public bool IsRunning => Slot != null && Slot.Generation == Generation && Slot.Routine != null;
}
