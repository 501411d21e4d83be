using System.Numerics;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Tests.Shared;

namespace ZombieKnockback.Engine.Tests.Ui;

/// <summary>A world with one canvas on a chosen screen, driven by a scripted mouse.</summary>
internal sealed class UiFixture : PointerFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        World = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        Host = new HeadlessHost(World);
        Host.Script.SetScreen(width, height);
        Canvas = UiBuilder.Canvas(World, "Canvas");
    }

    public World World { get; }
    public override HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    /// <summary>Rectangles compared to a thousandth of a pixel (the scale factor comes from powers).</summary>
    public static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        const int digits = 3;
        Assert.Equal(expected.X, actual.X, digits);
        Assert.Equal(expected.Y, actual.Y, digits);
        Assert.Equal(expected.Width, actual.Width, digits);
        Assert.Equal(expected.Height, actual.Height, digits);
    }

    /// <summary>A button that counts its clicks.</summary>
    public (UiButton Button, Func<int> Clicks) CountingButton(Transform parent, string name, UiPlacement place)
    {
        int clicks = 0;
        UiButton b = UiBuilder.Button(parent, name, "", place, () => clicks++);
        return (b, () => clicks);
    }
}
