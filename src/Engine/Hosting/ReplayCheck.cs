using System.Globalization;
using ZombieKnockback.Engine.Diagnostics;

namespace ZombieKnockback.Engine.Hosting;

/// <summary>
/// Holds a replay to its recording: each state hash the replay prints is compared with the one the
/// recording kept for that frame. The first that differs ends the replay, and one that ran to its end
/// passes only if it compared every hash the recording keeps, so a recording whose hashes were
/// damaged or edited cannot pass having checked nothing. A run hashes its state every
/// <see cref="EveryFrames"/> frames of the world and once after its last frame, recording or replaying.
/// </summary>
public sealed class ReplayCheck
{
    public const int EveryFrames = 600;

    private readonly InputRecording _recording;
    private int _next;
    private int _compared;

    public ReplayCheck(InputRecording recording) => _recording = recording;

    /// <summary>The first frame whose state differs from the recording's, in words, or null.</summary>
    public string? Divergence { get; private set; }

    /// <summary>The frame of the first state that differs from the recording's, or null.</summary>
    public long? DivergedAt { get; private set; }

    /// <summary>
    /// Why a recording cannot be checked at all, or null: one that keeps no state hashes (made before
    /// they were kept, or with its list emptied) would let any replay of it pass.
    /// </summary>
    public static string? Unverifiable(InputRecording recording)
    {
        if (!recording.HasStateHashes)
            return $"it is of format {recording.Format}, made by an earlier version of the game, and keeps no state hashes, so a replay could check nothing against it";
        return recording.Checkpoints.Count == 0 && recording.Frames.Count > 0
            ? "it keeps no state hashes, so a replay could check nothing against it"
            : null;
    }

    public void Compare(long frame, ulong hash)
    {
        if (Divergence != null) return;
        List<StateCheckpoint> recorded = _recording.Checkpoints;
        while (_next < recorded.Count && recorded[_next].Frame < frame) _next++;
        if (_next >= recorded.Count || recorded[_next].Frame != frame) return;
        if (recorded[_next].Hash == hash)
        {
            _compared++;
            _next++;
            return;
        }
        DivergedAt = frame;
        Divergence = string.Create(CultureInfo.InvariantCulture,
            $"frame {frame}: state {hash:x16}, the recording has {recorded[_next].Hash:x16}");
    }

    /// <summary>Why a replay that ran to its end still does not pass, or null when it compared every hash.</summary>
    public string? Shortfall() =>
        _compared < _recording.Checkpoints.Count
            ? $"compared {_compared} of the {_recording.Checkpoints.Count} state hashes its recording keeps{VersionNote}"
            : null;

    /// <summary>The versions, when the recording was made by another one, which may well play it differently.</summary>
    public string? OtherVersion => _recording.GameVersion == BuildVersion.Text ? null
        : $"the recording was made by {(_recording.GameVersion is string v ? $"Zombie Knockback {v}" : "an earlier version of the game")}; this is {BuildVersion.Text}";

    private string VersionNote => OtherVersion is string other ? $" ({other})" : "";
}
