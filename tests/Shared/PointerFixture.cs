using System.Numerics;
using ZombieKnockback.Engine.Hosting;

namespace ZombieKnockback.Tests.Shared;

/// <summary>The pointer gestures a player's mouse or finger makes on a headless host's world, one frame a step.</summary>
internal abstract class PointerFixture
{
    public abstract HeadlessHost Host { get; }

    public void Press(Vector2 p)
    {
        Host.Script.PointerDown(p);
        Host.Step();
    }

    public void Move(Vector2 p)
    {
        Host.Script.MovePointer(p);
        Host.Step();
    }

    public void Release()
    {
        Host.Script.PointerUp();
        Host.Step();
    }

    public void Tap(Vector2 p)
    {
        Press(p);
        Release();
    }
}
