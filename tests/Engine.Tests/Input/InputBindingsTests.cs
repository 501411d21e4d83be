/*
 * These tests check how actions get their keys and pad buttons, and how those bindings reach the
 * settings store and live input. Each starts from a fresh set holding three play actions beside
 * the menu actions, rebinds some, and asserts on the resulting slots; one instead scripts keys
 * through a headless host and world. The rule behind most of them is that actions read at the same
 * time share no key or button, which rebinding keeps by swapping, refusing or, on load, returning
 * to the defaults.
 */
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Engine.Settings;

namespace ZombieKnockback.Engine.Tests.Input;

public class InputBindingsTests
{
    /// <summary>
    /// The slots are first key, alternate key and pad button. Jump has no alternate, so Key.None
    /// stands in its second slot.
    /// </summary>
    private static readonly InputAction Jump = new("JUMP", BindingContext.Play, new(Key.Space, Key.None, GamepadButton.South));
    private static readonly InputAction Pause = new("PAUSE", BindingContext.Play, new(Key.Escape, Key.P, GamepadButton.Start));
    private static readonly InputAction Forward = new("MOVE_UP", BindingContext.Play, new(Key.W, Key.Up, GamepadButton.None));

    private static InputBindings Bindings()
    {
        var b = new InputBindings();
        b.Add(Jump);
        b.Add(Pause);
        b.Add(Forward);
        return b;
    }

    /// <summary>No key or button may do two things at once: every pair read together shares nothing.</summary>
    private static void AssertNoClash(InputBindings b)
    {
        // Pairs are visited in both orders. An action is skipped against itself, and so are pairs
        // that are not read together, since those may reuse a key. GamepadButton.None needs its
        // own guard: Forward has no button, and two empty pad slots are not a clash.
        foreach (InputAction x in b.Actions)
        {
            foreach (InputAction y in b.Actions)
            {
                if (x == y || !x.SharesTimeWith(y)) continue;
                ActionBinding bx = b[x], by = b[y];
                Assert.False(by.HasKey(bx.Key) || by.HasKey(bx.Alternate), $"{x} and {y} share a key");
                Assert.False(bx.Pad != GamepadButton.None && bx.Pad == by.Pad, $"{x} and {y} share a button");
            }
        }
    }

    [Fact]
    public void A_key_taken_elsewhere_swaps_and_says_with_whom()
    {
        InputBindings b = Bindings();
        // W is Forward's first key, so Forward receives the Space that Jump gives up, while its
        // alternate, Up, is untouched.
        BindResult r = b.BindKey(Jump, Key.W);
        Assert.Equal(Forward, r.SwappedWith);
        Assert.Equal(Key.W, b[Jump].Key);
        Assert.Equal(Key.Space, b[Forward].Key);
        Assert.Equal(Key.Up, b[Forward].Alternate);
        // Taking an alternate: the other keeps its first key and gets the old one in the alternate's place.
        r = b.BindKey(Jump, Key.P);
        Assert.Equal(Pause, r.SwappedWith);
        // Jump held W by now, so W is what lands in Pause's alternate slot, where P was.
        Assert.Equal((Key.Escape, Key.W), (b[Pause].Key, b[Pause].Alternate));
        // Pad buttons swap in the same way: South was Jump's, so Jump takes Start from Pause.
        b.BindPad(Pause, GamepadButton.South);
        Assert.Equal((GamepadButton.South, GamepadButton.Start), (b[Pause].Pad, b[Jump].Pad));
        AssertNoClash(b);
    }

    [Fact]
    public void Keys_of_different_contexts_may_match_and_menus_keep_enter_escape_a_and_b()
    {
        InputBindings b = Bindings();
        // Space presses in menus and jumps in play, as it always has: no swap.
        Assert.Null(b.BindKey(Jump, Key.Space).SwappedWith);
        Assert.Equal(Key.Space, b[MenuActions.Press].Key);
        // Enter and East are refused for these menu actions instead of swapped, and a refused call
        // must leave the binding as it was, which the comparison with Up's defaults shows.
        Assert.True(b.BindKey(MenuActions.Up, Key.Enter).Refused);
        Assert.True(b.BindPad(MenuActions.Press, GamepadButton.East).Refused);
        Assert.Equal(MenuActions.Up.Defaults, b[MenuActions.Up]);
        // The fullscreen switch is read everywhere, so it swaps with a menu key and a play key alike.
        BindResult r = b.BindKey(MenuActions.Fullscreen, Key.W);
        Assert.NotNull(r.SwappedWith);
        AssertNoClash(b);
    }

    [Fact]
    public void Bound_keys_answer_and_the_menus_fixed_keys_answer_whatever_is_bound()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        world.Input.Bindings.Add(Jump);
        world.Input.Bindings.BindKey(Jump, Key.J);
        world.Input.Bindings.BindKey(MenuActions.Back, Key.Q);
        var host = new HeadlessHost(world);
        // A scripted key only counts once the host steps, so each change below is followed by a
        // step before input is read.
        host.Script.SetKey(Key.J, true);
        host.Step();
        Assert.True(world.Input.Pressed(Jump));
        host.Script.SetKey(Key.J, false);
        host.Script.SetKey(Key.Space, true);
        host.Step();
        // Space was Jump's default. After the move to J it must no longer work the action.
        Assert.False(world.Input.Held(Jump));
        host.Script.SetKey(Key.Space, false);
        // Q is the key bound above and Escape the menus' fixed one. Each is released and stepped
        // before the next, so that the second key arrives as a new press.
        foreach (Key back in new[] { Key.Q, Key.Escape })
        {
            host.Script.SetKey(back, true);
            host.Step();
            Assert.True(world.Input.BackPressed, back.ToString());
            host.Script.SetKey(back, false);
            host.Step();
        }
        // Backspace is neither, so it must not count as back.
        host.Script.SetKey(Key.Backspace, true);
        host.Step();
        Assert.False(world.Input.BackPressed);
    }

    [Fact]
    public void Bindings_come_back_from_the_store_and_an_untouched_set_writes_nothing()
    {
        var store = new MemorySettingsStore();
        InputBindings b = Bindings();
        b.Save(store);
        // Nothing was rebound, so the three slots of each action must be missing from the store,
        // not written with their default values.
        foreach (InputAction a in b.Actions)
        {
            foreach (string slot in new[] { "_KEY", "_ALT", "_PAD" }) Assert.False(store.HasKey(InputBindings.SettingsKey(a, slot)));
        }
        b.BindKey(Jump, Key.J);
        b.BindPad(Pause, GamepadButton.Select);
        b.Save(store);
        // A second set with the same actions starts at its defaults, so any match with b on the
        // rebound slots must come from the store.
        InputBindings again = Bindings();
        again.Load(store);
        foreach (InputAction a in b.Actions) Assert.Equal(b[a], again[a]);
        // Back to the defaults: what was written goes back to the default values too.
        again.ResetToDefaults();
        // This saves over a store that still holds J and Select. If defaults were simply skipped
        // here, the third set would load those old values.
        again.Save(store);
        InputBindings third = Bindings();
        third.Load(store);
        foreach (InputAction a in b.Actions) Assert.Equal(a.Defaults, third[a]);
    }

    /// <summary>
    /// Each case stores one raw integer. The Escape case is a real key, but one the menus keep, so
    /// Up may not have it. Every action is compared, so one bad value must not disturb the others
    /// either.
    /// </summary>
    [Theory]
    [InlineData("BIND_JUMP_KEY", 9999)]
    [InlineData("BIND_JUMP_PAD", 3)]
    [InlineData("BIND_MENU_UP_KEY", (int)Key.Escape)]
    public void A_value_that_is_no_key_or_is_kept_by_menus_reads_as_the_default(string key, int value)
    {
        var store = new MemorySettingsStore();
        store.SetInt(key, value);
        InputBindings b = Bindings();
        b.Load(store);
        foreach (InputAction a in b.Actions) Assert.Equal(a.Defaults, b[a]);
    }

    [Fact]
    public void A_file_whose_bindings_clash_goes_back_to_the_defaults()
    {
        var store = new MemorySettingsStore();
        // Only Jump is stored. Forward keeps W by default, so the two clash on load, and Jump must
        // end on Space again.
        store.SetInt("BIND_JUMP_KEY", (int)Key.W);
        InputBindings b = Bindings();
        b.Load(store);
        Assert.Equal(Jump.Defaults, b[Jump]);
        AssertNoClash(b);
    }
}
