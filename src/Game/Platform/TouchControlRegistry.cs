namespace ZombieKnockback.Game.Platform;

/// <summary>One world's touch controls and their bindings, by control name.</summary>
internal sealed class TouchControlRegistry
{
    private readonly Dictionary<string, TouchControlBindings> _byName = new(StringComparer.Ordinal);

    public TouchControlBindings Get(string name)
    {
        if (!_byName.TryGetValue(name, out TouchControlBindings? bindings))
        {
            bindings = new TouchControlBindings();
            _byName.Add(name, bindings);
        }
        return bindings;
    }

    public TouchControlBindings? Find(string name) => _byName.GetValueOrDefault(name);

    public bool AnyJoystickHeld()
    {
        // The pairs themselves: the table's view of its values is an object made at its first use.
        foreach ((_, TouchControlBindings b) in _byName)
        {
            if (b.Control is Joystick { IsActiveAndEnabled: true, IsHeld: true }) return true;
        }
        return false;
    }
}
