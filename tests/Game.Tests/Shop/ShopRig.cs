/*
 * Assembles a world with a fully wired shop panel and gives tests short ways to read and change
 * its state. Start creates the world, lets the caller prepare it, builds all objects inside one
 * build call and steps one frame, so the rig it returns has a started controller. Balance and
 * ownership live in the world's settings, not in the rig, so two rigs given the same store share
 * them. Slot numbers passed to the rig's methods count from one, while the controller's arrays
 * count from zero.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Shop;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Shop;

/// <summary>
/// A shop panel with every reference its controller drives: ten skin slots (pictures, locks,
/// glows, lights, preview models), the buy and free buttons, the overlay and the two upgrade slots;
/// plus a sound manager and a haptics manager. The shop starts on the first step.
/// </summary>
internal sealed class ShopRig
{
    public const int Slots = 10;

    private ShopRig(World world, HeadlessHost host, Purchase_script shop)
    {
        World = world;
        Host = host;
        Shop = shop;
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public Purchase_script Shop { get; }
    /// <summary>
    /// Filled by the initializer in Start, the only place that can reach the private constructor,
    /// so callers do not meet the null.
    /// </summary>
    public Sound_Manager Sounds { get; private set; } = null!;
    /// <summary>
    /// Null when Start was called with `haptics` false.
    /// </summary>
    public Haptics? Haptics { get; private set; }

    /// <summary>Clicks the shop's lights made so far.</summary>
    public int Clicks => Sounds.BT_Sound.PlayCount;

    /// <summary>
    /// `before` runs ahead of the build, so settings it writes are in place when the shop starts.
    /// `extraLocks` lengthens only the lock array; pictures, glows and models keep their ten
    /// entries.
    /// </summary>
    public static ShopRig Start(Action<World>? before = null, bool haptics = true, int seed = 1, int extraLocks = 0,
        ISettingsStore? store = null)
    {
        var (world, host) = TestWorld.Create(store, seed);
        before?.Invoke(world);
        // The compiler cannot tell that the lambda below assigns these locals before they are
        // read, hence the initial values.
        Purchase_script shop = null!;
        Sound_Manager sounds = null!;
        Haptics? h = null;
        world.Build(() =>
        {
            sounds = SoundRig.Create(world);
            if (haptics) h = world.CreateObject("Haptics").AddComponent<Haptics>();
            shop = Build(world, Slots + extraLocks);
        });
        var rig = new ShopRig(world, host, shop) { Sounds = sounds, Haptics = h };
        host.Step();
        return rig;
    }

    /// <summary>
    /// Models and glows start all visible and locks all hidden. A first run must end with one
    /// model, one glow and nine locks, so tests on those arrays can pass only if the controller has
    /// set them.
    /// </summary>
    private static Purchase_script Build(World w, int lockCount)
    {
        SceneObject panel = w.CreateObject("ShopPanel");
        Purchase_script s = panel.AddComponent<Purchase_script>();
        s.AllCharacter_Model = Many(panel, "Model", Slots, active: true);
        s.Item_RawImg = new UiRawImage[Slots];
        s.All_Skin_Img = new Texture[Slots];
        for (int i = 0; i < Slots; i++)
        {
            s.Item_RawImg[i] = panel.CreateChild("Picture " + (i + 1)).AddComponent<UiRawImage>();
            s.All_Skin_Img[i] = new Texture("skin " + (i + 1), 2, 2);
        }
        s.BuyObj = Many(panel, "Lock", lockCount, active: false);
        s.Selected_Glow_Obj = Many(panel, "Glow", Slots, active: true);
        s.Random_Light_Obj = Many(panel, "Light", Slots, active: false);
        s.ComingSoon_TXT = Many(panel, "ComingSoon", 2, active: false);
        s.Not_Enough_Can = panel.CreateChild("NotEnough", active: false);
        s.Buy_BTN_Obj = panel.CreateChild("BuyHolder");
        s._BTN_BUY_Button = s.Buy_BTN_Obj.CreateChild("Buy").AddComponent<UiButton>();
        s._BTN_Free_Unlock_Button = panel.CreateChild("FreeUnlock").AddComponent<UiButton>();
        s._BTN_Disable_Obj = panel.CreateChild("Busy");
        s.BuyPrice_TXT = panel.CreateChild("Price").AddComponent<UiText>();
        s.Main_Player = panel.CreateChild("Preview");

        s.UPG_balloon_LVL_TXT = panel.CreateChild("SpeedLevel").AddComponent<UiText>();
        s.UPG_CoinCount_LVL_TXT = panel.CreateChild("GunLevel").AddComponent<UiText>();
        s.UPG_Ballons_Price_TXT = panel.CreateChild("SpeedPrice").AddComponent<UiText>();
        s.UPG_CoinCount_Price_TXT = panel.CreateChild("GunPrice").AddComponent<UiText>();
        s._UPG_Ballon_OBJ = panel.CreateChild("SpeedButton").AddComponent<UiButton>();
        s._UPG_Coincount_OBJ = panel.CreateChild("GunButton").AddComponent<UiButton>();
        s._UPG_Ballon_PRICE_OBJ = panel.CreateChild("SpeedPriceHolder");
        s._UPG_Coincount_PRICE_OBJ = panel.CreateChild("GunPriceHolder");
        s._UPG_Ballon_MAX_TXT_OBJ = panel.CreateChild("SpeedMax");
        s._UPG_Coincount_MAX_TXT_OBJ = panel.CreateChild("GunMax");
        return s;
    }

    private static SceneObject[] Many(SceneObject parent, string name, int count, bool active)
    {
        var list = new SceneObject[count];
        for (int i = 0; i < count; i++) list[i] = parent.CreateChild(name + " " + (i + 1), active: active);
        return list;
    }

    public int Diamonds
    {
        get => World.Settings.GetInt(PrefKeys.TOTAL_DIAMOND, 0);
        set => World.Settings.SetInt(PrefKeys.TOTAL_DIAMOND, value);
    }

    /// <summary>
    /// Any nonzero value counts as owned, and a missing key as not owned.
    /// </summary>
    public bool Owned(int slot) => World.Settings.GetInt(PrefKeys.SkinBuy(slot), 0) != 0;

    public int OwnedCount()
    {
        int n = 0;
        for (int slot = 1; slot <= Slots; slot++) if (Owned(slot)) n++;
        return n;
    }

    /// <summary>Owns exactly the given slots, as though they had been unlocked one by one.</summary>
    public void Own(params int[] slots)
    {
        // Clears every slot first, so that one owned earlier but not named here is lost.
        for (int slot = 1; slot <= Slots; slot++) World.Settings.SetInt(PrefKeys.SkinBuy(slot), 0);
        foreach (int slot in slots) World.Settings.SetInt(PrefKeys.SkinBuy(slot), 1);
        // The first skin is a gift and not an unlock, so it is left out of the count: owning 1 and
        // 9 stores 1, and owning only 1 stores 0, as on a first start.
        World.Settings.SetInt(PrefKeys.SKIN_BUY_SLOT, slots.Length - 1);
        // Brings locks, pictures and glows into line with the keys just written.
        Shop.Check_Buy_Or_Not();
    }

    /// <summary>Runs frames until the unlock animation has ended; returns the game time it took.</summary>
    public float RunUnlock()
    {
        float start = World.Time.Time;
        // The limit of 1800 turns an animation that never finishes into a failed assertion instead
        // of an endless loop.
        Assert.True(Host.RunUntil(() => !Shop.IsUnlocking, 60 * 30), "the unlock animation never ended");
        return World.Time.Time - start;
    }
}
