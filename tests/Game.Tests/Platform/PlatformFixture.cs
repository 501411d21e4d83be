using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Platform;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Tests.Shared;

namespace ZombieKnockback.Game.Tests.Platform;

/// <summary>A world with the touch controls on screen, a scripted mouse and keyboard, and a recording platform.</summary>
internal sealed class PlatformFixture : PointerFixture
{
    /// <summary>The joystick's centre on a 1280×720 screen: the corner margin plus the radius.</summary>
    public static readonly Vector2 StickCentre = new(160, 160);

    /// <summary>The jump button's centre on a 1280×720 screen.</summary>
    public static readonly Vector2 JumpCentre = new(1280 - 135, 135);

    public PlatformFixture(bool withControls = true, int width = 1280, int height = 720, bool pad = false)
    {
        Platform = new HeadlessPlatform { HasGamepad = pad };
        World = new World(new WorldOptions { Platform = Platform, Log = new Engine.Diagnostics.Log { WriteToStandardError = false } });
        Host = new HeadlessHost(World);
        Host.Script.SetScreen(width, height);
        if (withControls) TouchControls.CreateControls(World);
    }

    public World World { get; }
    public override HeadlessHost Host { get; }
    public HeadlessPlatform Platform { get; }

    public Joystick Joystick => TouchControls.GetJoystick(World)!;
}
