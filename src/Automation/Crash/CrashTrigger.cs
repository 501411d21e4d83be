using ZombieKnockback.Engine;

namespace ZombieKnockback.Automation.Crash;

/// <summary>Throws from its frame hook once the frame it waits for has come.</summary>
internal sealed class CrashTrigger : Component
{
    public long AtFrame;

    protected override void OnFrame()
    {
        if (World.Time.FrameCount >= AtFrame) throw new ForcedCrashException(World.Time.FrameCount);
    }
}
