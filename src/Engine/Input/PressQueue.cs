namespace ZombieKnockback.Engine.Input;

/// <summary>
/// Presses and releases of the pointer button and the keys in the order the system delivered them,
/// turned into one held state per frame without losing any. Each control changes at most once a
/// frame: a press and its release that both arrive between two frames show as held on one frame and
/// let go on the next, so the game sees the click or the tap. Changes wait in order behind the first
/// one that has to wait, so a frame never sees a later change before an earlier one.
/// </summary>
public sealed class PressQueue
{
    private const int Capacity = 256;
    private const int PointerBit = 0;

    private readonly (int Bit, bool Down)[] _changes = new (int, bool)[Capacity];
    private int _head;
    private int _count;

    /// <summary>The state as of the last queued change, which is what the next change is compared with.</summary>
    private UInt128 _queued;

    /// <summary>The state the frames have been shown so far.</summary>
    private UInt128 _shown;

    public int Pending => _count;

    /// <summary>The pointer button went down or up; a change to the state it is already queued in adds nothing.</summary>
    public void SetPointer(bool down) => Enqueue(PointerBit, down);

    /// <summary>A key went down or up; a change to the state it is already queued in adds nothing.</summary>
    public void SetKey(Key key, bool down)
    {
        if (key != Key.None) Enqueue((int)key, down);
    }

    /// <summary>Whether the pointer button is down once every queued change is shown.</summary>
    public bool PointerQueuedDown => IsSet(_queued, PointerBit);

    /// <summary>Whether the key is down once every queued change is shown.</summary>
    public bool KeyQueuedDown(Key key) => key != Key.None && IsSet(_queued, (int)key);

    /// <summary>Lets go of everything at once, queued changes included (the window lost the focus).</summary>
    public void ReleaseAll()
    {
        _count = 0;
        _head = 0;
        _queued = UInt128.Zero;
        _shown = UInt128.Zero;
    }

    /// <summary>Applies this frame's share of the queued changes and writes the pointer button and keys into the frame.</summary>
    public void Apply(ref InputFrame frame)
    {
        UInt128 changed = UInt128.Zero;
        while (_count > 0)
        {
            (int bit, bool down) = _changes[_head];
            UInt128 mask = UInt128.One << bit;
            if ((changed & mask) != UInt128.Zero) break;
            changed |= mask;
            _shown = down ? _shown | mask : _shown & ~mask;
            _head = (_head + 1) % Capacity;
            _count--;
        }
        frame.PointerDown = IsSet(_shown, PointerBit);
        frame.Keys = _shown & ~(UInt128.One << PointerBit);
    }

    private void Enqueue(int bit, bool down)
    {
        if (IsSet(_queued, bit) == down) return;
        UInt128 mask = UInt128.One << bit;
        _queued = down ? _queued | mask : _queued & ~mask;
        if (_count == Capacity)
        {
            // A stalled game (a debugger, a frozen disk) must not grow this without end; the oldest
            // change is shown at once, which keeps the order and loses no press that is still held.
            (int oldBit, bool oldDown) = _changes[_head];
            UInt128 oldMask = UInt128.One << oldBit;
            _shown = oldDown ? _shown | oldMask : _shown & ~oldMask;
            _head = (_head + 1) % Capacity;
            _count--;
        }
        _changes[(_head + _count) % Capacity] = (bit, down);
        _count++;
    }

    private static bool IsSet(UInt128 bits, int bit) => (bits & (UInt128.One << bit)) != UInt128.Zero;
}
