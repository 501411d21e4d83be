using ZombieKnockback.Desktop.Ui;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Scenes.Ui;

namespace ZombieKnockback.Desktop.Tests.Ui;

/// <summary>
/// No text of the game's screens is drawn under 12 pixels high on a handheld's 1280×800 screen or on a
/// tall 720×1280 window: each label's height is taken as the window draws it, from its design size, its
/// canvas's scale and any zoom of the panel it sits on.
/// </summary>
public sealed class DrawnTextSizeTests
{
    public const float SmallestPixels = 12f;

    /// <summary>A screen as a player opens it: a home screen tile to press, or a dialog the game shows.</summary>
    public static TheoryData<int, int, string> Screens()
    {
        var data = new TheoryData<int, int, string>();
        string[] everywhere =
        [
            "", HomeScreenUi.ShopButtonName, HomeScreenUi.SettingsButtonName, SettingsDialogUi.ControlsName, AccessibilityPageUi.PageName,
            HomeScreenUi.LeaderboardButtonName, "LVL_WinDialog", "LVL_FailDialog", "Pause_Dialog", "QuitDialog", RateDialogUi.DialogName,
        ];
        foreach ((int w, int h) in new[] { (1280, 800), (720, 1280) })
        {
            foreach (string screen in everywhere) data.Add(w, h, screen);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_on_screen_is_drawn_at_least_12_pixels_high(int width, int height, string screen)
    {
        World world = Open(width, height, screen);

        var small = new List<string>();
        foreach (UiRect rect in world.Ui.DrawList)
        {
            if (rect.GetComponent<UiText>() is not { } text || text.Text.Length == 0 || !rect.Object.ActiveInHierarchy || rect.Canvas == null) continue;
            float pixels = DrawnHeight(text, rect);
            if (pixels < SmallestPixels) small.Add($"{rect.Object.Name} '{text.Text.ReplaceLineEndings(" ")}' {pixels:0.0} px");
        }
        Assert.True(small.Count == 0, $"{width}x{height} {screen}: {string.Join("; ", small)}");
    }

    /// <summary>As the window draws it: the painter's size for the canvas's scale, then the panel's zoom.</summary>
    public static float DrawnHeight(UiText text, UiRect rect) =>
        TextPainter.ReadableSize(text.FontSize, rect.Canvas!.ScaleFactor) * rect.ScreenScale.Y;

    private static World Open(int width, int height, string screen)
    {
        var world = new World(new WorldOptions { Seed = 1, Log = new Log { WriteToStandardError = false }, Settings = new MemorySettingsStore() });
        GameSetup.Install(world);
        world.LoadSceneNow(SceneNames.Playarea);
        var host = new HeadlessHost(world);
        host.Script.SetScreen(width, height);
        host.Step(10);
        if (world.Index.FindByName(screen)?.GetComponent<UiButton>() is { } tile) Assert.True(tile.Click(), $"{screen} did not answer");
        else if (screen.Length > 0) world.Index.FindByName(screen, includeInactive: true)!.SetActive(true);
        host.Step(30);
        return world;
    }
}
