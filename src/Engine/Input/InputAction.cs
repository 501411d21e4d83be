namespace ZombieKnockback.Engine.Input;

/// <summary>
/// Something a player does that can be moved to another key or pad button: its name (which also names
/// its saved keys), when it is read, and what it is bound to until the player says otherwise.
/// Actions are immutable and shared; what they are bound to lives in each world's <see cref="InputBindings"/>.
/// </summary>
public sealed class InputAction
{
    public InputAction(string name, BindingContext context, ActionBinding defaults)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        Context = context;
        Defaults = defaults;
    }

    /// <summary>Upper case, as the settings keys spell it ("JUMP" is kept under BIND_JUMP_KEY, BIND_JUMP_ALT and BIND_JUMP_PAD).</summary>
    public string Name { get; }

    public BindingContext Context { get; }

    public ActionBinding Defaults { get; }

    /// <summary>Whether the two are ever read at the same time, so one key cannot serve both.</summary>
    public bool SharesTimeWith(InputAction other) =>
        Context == other.Context || Context == BindingContext.Everywhere || other.Context == BindingContext.Everywhere;

    public override string ToString() => Name;
}
