/*
 * Builds a small world holding a shop panel, a sound board and optional haptics, so shop tests can
 * drive the controller without the full menu scene. Start is the way in: it creates the world,
 * builds the objects, runs one frame and returns the rig. The remaining members read and write the
 * world's settings, which the rig and the shop controller share, so a test can arrange a balance
 * or ownership and then check what the shop stored. Slots are numbered from 1 in the settings,
 * while the panel's arrays count from 0, so slot n is found at index n - 1.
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

    private ShopRig(World world, HeadlessHost host, ShopScreen shop)
    {
        World = world;
        Host = host;
        Shop = shop;
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public ShopScreen Shop { get; }
    public SoundBoard Sounds { get; private set; } = null!;
    public Haptics? Haptics { get; private set; }

    /// <summary>Clicks the shop's lights made so far.</summary>
    public int Clicks => Sounds.ClickSource.PlayCount;

    /// <summary>
    /// The order matters: `before` runs on the created world ahead of the build, so settings it
    /// writes are in place when the shop starts. Passing the same `store` to two calls gives two
    /// worlds over one set of saved values, which imitates a restart. `extraLocks` adds lock
    /// objects beyond the ten slots; with 2 the panel has twelve locks but still ten pictures,
    /// glows and models.
    /// </summary>
    public static ShopRig Start(Action<World>? before = null, bool haptics = true, int seed = 1, int extraLocks = 0,
        ISettingsStore? store = null)
    {
        var (world, host) = TestWorld.Create(store, seed);
        before?.Invoke(world);
        ShopScreen shop = null!;
        SoundBoard sounds = null!;
        Haptics? h = null;
        // The objects are made inside the build callback, so they reach the rig through the
        // captured locals, which are filled by the time Build returns and the rig is constructed.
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

    private static ShopScreen Build(World w, int lockCount)
    {
        SceneObject panel = w.CreateObject("ShopPanel");
        ShopScreen s = ShopScreen.AddTo(panel);
        s.Skins.AllCharacterModel = Many(panel, "Model", Slots, active: true);
        s.Skins.ItemRawImage = new UiRawImage[Slots];
        s.Skins.AllSkinImage = new Texture[Slots];
        for (int i = 0; i < Slots; i++)
        {
            s.Skins.ItemRawImage[i] = panel.CreateChild("Picture " + (i + 1)).AddComponent<UiRawImage>();
            s.Skins.AllSkinImage[i] = new Texture("skin " + (i + 1), 2, 2);
        }
        // Locks start hidden while models and glows start shown, which is the reverse of what a
        // fresh shop should display for slots 2 to 10. A test that finds the right state there
        // therefore knows the controller set it.
        s.Skins.BuyObj = Many(panel, "Lock", lockCount, active: false);
        s.Skins.SelectedGlowObject = Many(panel, "Glow", Slots, active: true);
        s.Skins.RandomLightObject = Many(panel, "Light", Slots, active: false);
        s.Skins.ComingSoonLabel = Many(panel, "ComingSoon", 2, active: false);
        s.NotEnoughCan = panel.CreateChild("NotEnough", active: false);
        s.Skins.BuyButtonObject = panel.CreateChild("BuyHolder");
        s.Skins.ButtonBuyButton = s.Skins.BuyButtonObject.CreateChild("Buy").AddComponent<UiButton>();
        s.Skins.ButtonFreeUnlockButton = panel.CreateChild("FreeUnlock").AddComponent<UiButton>();
        s.Skins.ButtonDisableObject = panel.CreateChild("Busy");
        s.Skins.BuyPriceLabel = panel.CreateChild("Price").AddComponent<UiText>();
        s.Skins.MainPlayer = panel.CreateChild("Preview");

        s.Upgrades.UpgradeBalloonLevelLabel = panel.CreateChild("SpeedLevel").AddComponent<UiText>();
        s.Upgrades.UpgradeCoinCountLevelLabel = panel.CreateChild("GunLevel").AddComponent<UiText>();
        s.Upgrades.UpgradeBalloonsPriceLabel = panel.CreateChild("SpeedPrice").AddComponent<UiText>();
        s.Upgrades.UpgradeCoinCountPriceLabel = panel.CreateChild("GunPrice").AddComponent<UiText>();
        s.Upgrades.UpgradeBalloonObject = panel.CreateChild("SpeedButton").AddComponent<UiButton>();
        s.Upgrades.UpgradeCoinCountObject = panel.CreateChild("GunButton").AddComponent<UiButton>();
        s.Upgrades.UpgradeBalloonPriceObject = panel.CreateChild("SpeedPriceHolder");
        s.Upgrades.UpgradeCoinCountPriceObject = panel.CreateChild("GunPriceHolder");
        s.Upgrades.UpgradeBalloonMaxLabelObject = panel.CreateChild("SpeedMax");
        s.Upgrades.UpgradeCoinCountMaxLabelObject = panel.CreateChild("GunMax");
        return s;
    }

    private static SceneObject[] Many(SceneObject parent, string name, int count, bool active)
    {
        // Names count from 1, so index 0 of "Lock" is the object "Lock 1".
        var list = new SceneObject[count];
        for (int i = 0; i < count; i++) list[i] = parent.CreateChild(name + " " + (i + 1), active: active);
        return list;
    }

    public int Diamonds
    {
        get => World.Settings.GetInt(PrefKeys.TotalDiamond, 0);
        set => World.Settings.SetInt(PrefKeys.TotalDiamond, value);
    }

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
        // Ownership is cleared first so that slots from an earlier call don't linger. The unlock
        // counter leaves out the first skin: Own(1, 6) stores 1, which makes the next price the
        // one at index 1. Pass distinct slots, since a repeated one would raise the counter
        // without adding a skin. The stored selection is left alone, and the final refresh makes
        // the panel show the new state.
        for (int slot = 1; slot <= Slots; slot++) World.Settings.SetInt(PrefKeys.SkinBuy(slot), 0);
        foreach (int slot in slots) World.Settings.SetInt(PrefKeys.SkinBuy(slot), 1);
        World.Settings.SetInt(PrefKeys.SkinBuySlot, slots.Length - 1);
        Shop.Skins.CheckBuyOrNot();
    }

    /// <summary>Runs frames until the unlock animation has ended; returns the game time it took.</summary>
    public float RunUnlock()
    {
        float start = World.Time.Time;
        // The cap is 1,800 frames, 30 seconds at 60 frames a second, so an animation that hangs
        // fails the test instead of looping forever.
        Assert.True(Host.RunUntil(() => !Shop.Skins.IsUnlocking, 60 * 30), "the unlock animation never ended");
        return World.Time.Time - start;
    }
}
