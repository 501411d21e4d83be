using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes.Ui;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>The win dialog: the reward line, the swinging multiplier meter, and collect or multiply.</summary>
public sealed record WinDialogRefs(SceneObject Dialog, UiText RewardLine, UiText KillsLine, UiText CollectAmount, UiText MeterAmount, SceneObject Meter,
    SceneObject Blocker, SceneObject GainAnimation, Transform StampSlot, UiButton Collect, UiButton Multiply);

public static class WinDialogUi
{
    private const float TallMeterScale = 1.2f;

    public const string KillsName = "Win_Kills_TXT";

    public static WinDialogRefs Build(Transform canvas, RewardBank rewards)
    {
        UiImage dialog = UiBuilder.Blocker(canvas, "LVL_WinDialog", UiPalette.Overlay, active: false);
        Transform root = dialog.Transform;
        UiImage card = Card(root, "Card", UiPlacement.At(UiAnchor.Center, V(0f, -10f), V(640f, 640f)), UiPalette.DialogPanel);
        NarrowWindowZoom.Attach(card);
        Transform c = card.Transform;
        // On a tall window the card grows taller: the meter in the middle and larger, what it multiplies to under it.
        ShapeLayout tall = ShapeLayout.On(dialog.Object).Place(card, UiPlacement.At(UiAnchor.Center, V(0f, -10f), V(640f, 840f)));

        UiRect stamp = UiBuilder.Rect(c, "Stamp", UiPlacement.At(UiAnchor.Top, V(0f, 60f), V(130f, 130f), UiAnchor.Top));
        Label(c, "Heading", "LEVEL COMPLETE!", 50f, UiPlacement.At(UiAnchor.Top, V(0f, -84f), V(600f, 60f), UiAnchor.Top), UiPalette.Accent);

        // Every figure of the dialog carries its caption, so a player reads what each number is.
        Label(c, "Reward Caption", "KILLS x DIAMONDS PER KILL = TOTAL", 26f, UiPlacement.At(UiAnchor.Top, V(0f, -142f), V(600f, 30f), UiAnchor.Top),
            UiPalette.TextDim);
        UiRect rewardRow = UiBuilder.Rect(c, "Reward Row", UiPlacement.At(UiAnchor.Top, V(0f, -172f), V(600f, 64f), UiAnchor.Top));
        UiText kills = Label(rewardRow.Transform, KillsName, "0 kills", 44f, UiPlacement.At(UiAnchor.Left, V(0f, 0f), V(230f, 60f), UiAnchor.Left),
            align: TextAlign.Right);
        Icon(rewardRow.Transform, "Diamond", Icons.Get(IconKind.Diamond), UiPlacement.At(UiAnchor.Left, V(244f, 0f), V(54f, 54f)));
        UiText rewardLine = Label(rewardRow.Transform, "Win_Reward_TXT", "x 15 = 0", 44f,
            UiPlacement.Span(V(0f, 0f), V(1f, 1f), V(-310f, 0f), V(155f, 0f)), UiPalette.Gold, TextAlign.Left);

        (SceneObject meter, UiText meterAmount) = BuildMeter(c, tall);

        UiButton multiply = Button(c, UiNames.MultiplyButton, "", UiPlacement.At(UiAnchor.Bottom, V(0f, 110f), V(420f, 84f), UiAnchor.Bottom),
            rewards.OnMultiplyPressed, UiPalette.ButtonOrange);
        tall.Place(multiply, UiPlacement.At(UiAnchor.Bottom, V(0f, 122f), V(460f, 88f), UiAnchor.Bottom));
        Label(multiply.Transform, "Label", "MULTIPLY", 34f, UiPlacement.At(UiAnchor.Center, V(0f, 0f), V(400f, 60f)));

        UiButton collect = Button(c, UiNames.CollectButton, "", UiPlacement.At(UiAnchor.Bottom, V(0f, 16f), V(420f, 84f), UiAnchor.Bottom),
            rewards.OnCollectRewardPressed, UiPalette.ButtonGreen);
        tall.Place(collect, UiPlacement.At(UiAnchor.Bottom, V(0f, 20f), V(460f, 88f), UiAnchor.Bottom));
        Label(collect.Transform, "Label", "COLLECT", 32f, UiPlacement.At(UiAnchor.Left, V(40f, 0f), V(200f, 60f), UiAnchor.Left), align: TextAlign.Left);
        Icon(collect.Transform, "Diamond", Icons.Get(IconKind.Diamond), UiPlacement.At(UiAnchor.Right, V(-130f, 0f), V(44f, 44f)));
        UiText collectAmount = Label(collect.Transform, "Collect_BTN_RWD_TXT", "0", 34f,
            UiPlacement.At(UiAnchor.Right, V(-30f, 0f), V(100f, 60f), UiAnchor.Right), UiPalette.Gold, TextAlign.Right);

        collect.FocusWhenShown = true;
        UiImage blocker = UiBuilder.Blocker(root, "Touch_Disable_Obj", Color.Clear, active: false);
        BackKeyCloses back = dialog.Object.AddComponent<BackKeyCloses>();
        back.Close = collect;
        back.Busy = blocker.Object;

        // The gain pops over the heading and rises to the card's top edge: far from the meter's band
        // labels, and on screen however little room a wide window leaves above the card.
        UiRect gainSpot = UiBuilder.Rect(c, "Gain Spot", UiPlacement.At(UiAnchor.Top, V(0f, -45f), V(360f, 110f), UiAnchor.Center));
        UiRect gain = UiBuilder.Rect(gainSpot.Transform, "Diamond_Anim_Obj_Home_SC", UiPlacement.At(UiAnchor.Center, V(0f, 0f), V(360f, 110f)),
            active: false);
        Icon(gain.Transform, "Diamond", Icons.Get(IconKind.Diamond), UiPlacement.At(UiAnchor.Left, V(20f, 0f), V(90f, 90f)));
        Label(gain.Transform, "Amount", "+0", 80f, UiPlacement.Span(V(0f, 0f), V(1f, 1f), V(-110f, 0f), V(55f, 0f)), UiPalette.Gold);
        ClipPlayer pop = gain.Object.AddComponent<ClipPlayer>();
        pop.AddClip(UiClips.Gain());
        pop.DefaultClip = UiClips.GainPop;

        return new WinDialogRefs(dialog.Object, rewardLine, kills, collectAmount, meterAmount, meter, blocker.Object, gain.Object, stamp.Transform,
            collect, multiply);
    }

    /// <summary>A half dial with its three bands (x2 outside, x3, x4 in the middle) and a needle that swings by its clip.</summary>
    private static (SceneObject Meter, UiText Amount) BuildMeter(Transform card, ShapeLayout tall)
    {
        UiRect meter = UiBuilder.Rect(card, "RWD_Meter_Obj", UiPlacement.At(UiAnchor.Top, V(-40f, -290f), V(300f, 150f), UiAnchor.Top));
        tall.Place(meter, UiPlacement.At(UiAnchor.Top, V(0f, -300f), V(300f, 150f), UiAnchor.Top), TallMeterScale);
        Transform m = meter.Transform;
        Band(m, "Band x2", 180f, UiPalette.ButtonOrange);
        Band(m, "Band x3", 28f, UiPalette.Gold);
        Band(m, "Band x4", 8f, UiPalette.Accent);
        // Lines between the bands, so the zones read without their colours too.
        foreach (float edge in new[] { -14f, -4f, 4f, 14f }) ZoneEdge(m, edge);
        UiImage hub = UiBuilder.Image(m, "Hub Cover", UiPlacement.At(UiAnchor.Bottom, V(0f, 0f), V(170f, 170f), UiAnchor.Center),
            UiPalette.Panel, cornerRadius: 90f);
        hub.RaycastTarget = false;
        // One label over each band the needle can stop in, centred on its slice as seen from the needle's pin:
        // the wide outer bands inside the dial, the narrow middle ones just outside its rim.
        ZoneLabel(m, "x2 Left", "x2", 52f, 118f, 26f, UiPalette.Text);
        ZoneLabel(m, "x3 Left", "x3", 10.5f, 185f, 22f, UiPalette.Gold);
        ZoneLabel(m, "x4", "x4", 0f, 172f, 24f, UiPalette.Accent);
        ZoneLabel(m, "x3 Right", "x3", -10.5f, 185f, 22f, UiPalette.Gold);
        ZoneLabel(m, "x2 Right", "x2", -52f, 118f, 26f, UiPalette.Text);

        UiImage needle = UiBuilder.Image(m, "Needle", UiPlacement.At(UiAnchor.Bottom, V(0f, 0f), V(12f, 140f), UiAnchor.Bottom),
            Color.White, cornerRadius: 6f);
        needle.OutlineColor = Color.Hex("#00000080");
        needle.OutlineWidth = 2f;
        needle.Object.AddComponent<RewardMeterNeedle>();
        UiBuilder.Image(m, "Pin", UiPlacement.At(UiAnchor.Bottom, V(0f, 0f), V(34f, 34f), UiAnchor.Center), Color.White, cornerRadius: 17f);

        ClipPlayer swing = meter.Object.AddComponent<ClipPlayer>();
        swing.AddClip(UiClips.Needle());
        swing.DefaultClip = UiClips.NeedleSwing;

        UiText caption = Label(card, "Meter Caption", "MULTIPLIED", 24f, UiPlacement.At(UiAnchor.Top, V(210f, -312f), V(170f, 28f), UiAnchor.Top), UiPalette.TextDim);
        UiText amount = Label(card, "Meter_RWD_TXT", "0", 40f, UiPlacement.At(UiAnchor.Top, V(210f, -340f), V(170f, 50f), UiAnchor.Top), UiPalette.Gold);
        float under = -300f - 150f * TallMeterScale - 24f;
        tall.Place(caption, UiPlacement.At(UiAnchor.Top, V(0f, under), V(300f, 28f), UiAnchor.Top))
            .Place(amount, UiPlacement.At(UiAnchor.Top, V(0f, under - 28f), V(300f, 50f), UiAnchor.Top));
        return (meter.Object, amount);
    }

    /// <summary>
    /// A band's label at <paramref name="degrees"/> from straight up (positive to the left, as the needle
    /// turns) and <paramref name="radius"/> from the needle's pin.
    /// </summary>
    private static void ZoneLabel(Transform meter, string name, string text, float degrees, float radius, float size, Color color)
    {
        float turn = degrees * MathF.PI / 180f;
        var at = V(-MathF.Sin(turn) * radius, MathF.Cos(turn) * radius);
        Label(meter, name, text, size, UiPlacement.At(UiAnchor.Bottom, at, V(size * 1.3f, size + 6f), UiAnchor.Center), color);
    }

    /// <summary>A slice of a disc centred on straight up, <paramref name="degrees"/> wide, filled by the radial fill.</summary>
    private static void ZoneEdge(Transform meter, float degrees)
    {
        UiImage line = UiBuilder.Image(meter, "Zone Edge", UiPlacement.At(UiAnchor.Bottom, V(0f, 0f), V(4f, 150f), UiAnchor.Bottom), UiPalette.Panel);
        line.RaycastTarget = false;
        line.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, degrees);
    }

    private static void Band(Transform meter, string name, float degrees, Color color)
    {
        UiImage band = UiBuilder.Image(meter, name, UiPlacement.At(UiAnchor.Bottom, V(0f, 0f), V(300f, 300f), UiAnchor.Center), color, cornerRadius: 150f);
        band.FillMethod = FillMethod.Radial360;
        band.FillAmount = degrees / 360f;
        band.FillClockwise = true;
        // Radial fill starts at the top and runs clockwise; turning the disc back by half the slice centres it.
        band.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, degrees * 0.5f);
    }
}
