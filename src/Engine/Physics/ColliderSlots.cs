namespace ZombieKnockback.Engine.Physics;

/// <summary>How the physics world's lists give up an item without allocating or losing their slots' meaning.</summary>
internal static class ColliderSlots
{
    /// <summary>
    /// Takes an item out by reference, keeping the order of the rest, as <see cref="List{T}.Remove"/> does
    /// but without making an equality comparer for the type on first use mid-play.
    /// </summary>
    public static void RemoveItem<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    /// <summary>Swap-remove: the last collider takes the freed slot.</summary>
    public static void RemoveAt(List<Collider> list, int index, bool slotIsGroup)
    {
        int last = list.Count - 1;
        Collider moved = list[last];
        list[index] = moved;
        if (slotIsGroup) moved.GroupSlot = index;
        else moved.Slot = index;
        list.RemoveAt(last);
    }
}
