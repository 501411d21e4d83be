using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Engine.Input;

/// <summary>
/// What every action of one world is bound to. Rebinding a key or button another action already uses
/// at the same time swaps the two, so no press ever does two things and nothing is left unbound that
/// was bound. Saved beside the other settings under BIND_name_KEY, BIND_name_ALT and BIND_name_PAD,
/// written only once a binding leaves its default, so a player who never rebinds keeps a file as before.
/// </summary>
public sealed class InputBindings
{
    private readonly List<InputAction> _actions = new();
    private readonly List<ActionBinding> _bound = new();

    public InputBindings()
    {
        foreach (InputAction action in MenuActions.All) Add(action);
    }

    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>Counts every change, so a hint that shows a key can tell it is out of date without comparing texts.</summary>
    public int Version { get; private set; }

    /// <summary>Adds the game's own actions; adding one twice changes nothing.</summary>
    public void Add(InputAction action)
    {
        if (_actions.Contains(action)) return;
        _actions.Add(action);
        _bound.Add(action.Defaults);
        Version++;
    }

    /// <summary>What the action is bound to; one never added answers to its defaults.</summary>
    public ActionBinding this[InputAction action] => _actions.IndexOf(action) is int i and >= 0 ? _bound[i] : action.Defaults;

    /// <summary>Puts the key in the action's first slot; whoever held it gets the key this action had there.</summary>
    public BindResult BindKey(InputAction action, Key key)
    {
        int i = IndexOf(action);
        ActionBinding mine = _bound[i];
        if (key == Key.None || key == mine.Key) return default;
        if (IsKeptByMenus(action, key)) return new BindResult(null, Refused: true);
        if (mine.Alternate == key)
        {
            Set(i, mine with { Key = key, Alternate = mine.Key });
            return default;
        }
        InputAction? other = null;
        for (int j = 0; j < _actions.Count; j++)
        {
            if (j == i || !_actions[j].SharesTimeWith(action) || !_bound[j].HasKey(key)) continue;
            Key given = CanTake(j, mine.Key, i) ? mine.Key : Key.None;
            ActionBinding theirs = _bound[j];
            Set(j, theirs.Key == key ? theirs with { Key = given } : theirs with { Alternate = given });
            other = _actions[j];
        }
        Set(i, mine with { Key = key });
        return new BindResult(other, Refused: false);
    }

    /// <summary>Puts the pad button on the action; whoever held it gets the button this action had.</summary>
    public BindResult BindPad(InputAction action, GamepadButton button)
    {
        int i = IndexOf(action);
        ActionBinding mine = _bound[i];
        if (button == GamepadButton.None || button == mine.Pad) return default;
        if (IsKeptByMenus(action, button)) return new BindResult(null, Refused: true);
        InputAction? other = null;
        for (int j = 0; j < _actions.Count; j++)
        {
            if (j == i || !_actions[j].SharesTimeWith(action) || _bound[j].Pad != button) continue;
            GamepadButton given = CanTake(j, mine.Pad, i) ? mine.Pad : GamepadButton.None;
            Set(j, _bound[j] with { Pad = given });
            other = _actions[j];
        }
        Set(i, mine with { Pad = button });
        return new BindResult(other, Refused: false);
    }

    public void ResetToDefaults()
    {
        for (int i = 0; i < _actions.Count; i++) Set(i, _actions[i].Defaults);
    }

    public bool Held(InputState input, InputAction action)
    {
        ActionBinding b = this[action];
        return (b.Key != Key.None && input.GetKey(b.Key)) || (b.Alternate != Key.None && input.GetKey(b.Alternate))
            || (b.Pad != GamepadButton.None && input.GamepadHeld(b.Pad));
    }

    public bool Pressed(InputState input, InputAction action)
    {
        ActionBinding b = this[action];
        return (b.Key != Key.None && input.GetKeyDown(b.Key)) || (b.Alternate != Key.None && input.GetKeyDown(b.Alternate))
            || (b.Pad != GamepadButton.None && input.GamepadPressed(b.Pad));
    }

    /// <summary>
    /// Reads every action's saved binding; a value that is no key or button, or one the menus keep,
    /// leaves that slot at its default, and a file whose bindings clash goes back to the defaults whole.
    /// </summary>
    public void Load(ISettingsStore store)
    {
        for (int i = 0; i < _actions.Count; i++)
        {
            InputAction action = _actions[i];
            ActionBinding d = action.Defaults;
            _bound[i] = new ActionBinding(
                ReadKey(store, action, "_KEY", d.Key), ReadKey(store, action, "_ALT", d.Alternate), ReadPad(store, action, d.Pad));
        }
        if (HasClash()) ResetToDefaults();
        Version++;
    }

    /// <summary>Writes the slots that differ from their defaults, and those already in the file.</summary>
    public void Save(ISettingsStore store)
    {
        for (int i = 0; i < _actions.Count; i++)
        {
            InputAction action = _actions[i];
            ActionBinding b = _bound[i], d = action.Defaults;
            Write(store, SettingsKey(action, "_KEY"), (int)b.Key, b.Key == d.Key);
            Write(store, SettingsKey(action, "_ALT"), (int)b.Alternate, b.Alternate == d.Alternate);
            Write(store, SettingsKey(action, "_PAD"), (int)b.Pad, b.Pad == d.Pad);
        }
    }

    public static string SettingsKey(InputAction action, string slot) => "BIND_" + action.Name + slot;

    private static bool IsKeptByMenus(InputAction action, Key key) => action.Context == BindingContext.Menu
        && (key == MenuActions.FixedPressKey || key == MenuActions.FixedBackKey)
        && action != (key == MenuActions.FixedPressKey ? MenuActions.Press : MenuActions.Back);

    private static bool IsKeptByMenus(InputAction action, GamepadButton button) => action.Context == BindingContext.Menu
        && (button == MenuActions.FixedPressButton || button == MenuActions.FixedBackButton)
        && action != (button == MenuActions.FixedPressButton ? MenuActions.Press : MenuActions.Back);

    /// <summary>
    /// Whether the action at <paramref name="j"/> may take the key handed over in a swap: not one its
    /// menus keep, and not one a third action read at the same time already has (the swap's own two
    /// aside). Otherwise it goes without, which only a swap across contexts can cause.
    /// </summary>
    private bool CanTake(int j, Key key, int giver)
    {
        if (IsKeptByMenus(_actions[j], key)) return false;
        for (int k = 0; k < _actions.Count; k++)
        {
            if (k != j && k != giver && _actions[k].SharesTimeWith(_actions[j]) && _bound[k].HasKey(key)) return false;
        }
        return true;
    }

    private bool CanTake(int j, GamepadButton button, int giver)
    {
        if (IsKeptByMenus(_actions[j], button)) return false;
        for (int k = 0; k < _actions.Count; k++)
        {
            if (k != j && k != giver && _actions[k].SharesTimeWith(_actions[j]) && _bound[k].Pad == button) return false;
        }
        return true;
    }

    private bool HasClash()
    {
        for (int i = 0; i < _actions.Count; i++)
        {
            ActionBinding a = _bound[i];
            if (a.Key != Key.None && a.Key == a.Alternate) return true;
            if (IsKeptByMenus(_actions[i], a.Key) || IsKeptByMenus(_actions[i], a.Alternate) || IsKeptByMenus(_actions[i], a.Pad)) return true;
            for (int j = i + 1; j < _actions.Count; j++)
            {
                if (!_actions[i].SharesTimeWith(_actions[j])) continue;
                ActionBinding b = _bound[j];
                if (b.HasKey(a.Key) || b.HasKey(a.Alternate) || (a.Pad != GamepadButton.None && a.Pad == b.Pad)) return true;
            }
        }
        return false;
    }

    private static Key ReadKey(ISettingsStore store, InputAction action, string slot, Key fallback)
    {
        int v = store.GetInt(SettingsKey(action, slot), -1);
        return v >= 0 && Enum.IsDefined((Key)v) ? (Key)v : fallback;
    }

    private static GamepadButton ReadPad(ISettingsStore store, InputAction action, GamepadButton fallback)
    {
        int v = store.GetInt(SettingsKey(action, "_PAD"), -1);
        return v >= 0 && (v == 0 || (Enum.IsDefined((GamepadButton)v) && int.IsPow2(v))) ? (GamepadButton)v : fallback;
    }

    private static void Write(ISettingsStore store, string key, int value, bool isDefault)
    {
        if (isDefault && !store.HasKey(key)) return;
        if (store.GetInt(key, -1) != value) store.SetInt(key, value);
    }

    private void Set(int i, ActionBinding binding)
    {
        if (_bound[i] == binding) return;
        _bound[i] = binding;
        Version++;
    }

    /// <summary>Where the action sits; rebinding one never added adds it first.</summary>
    private int IndexOf(InputAction action)
    {
        Add(action);
        return _actions.IndexOf(action);
    }
}
