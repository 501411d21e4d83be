using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Track;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// What the lost attempt came to, on the fail dialog each time it opens: the kills against the target
/// and, on a level with a route, how much of it was walked. Without a revive to offer, the card shrinks
/// to what it holds, so no empty space is left where the countdown stood.
/// </summary>
public sealed class FailDialogSummary : Component
{
    /// <summary>Room for the line: two counts and a share, with their words.</summary>
    private const int LineRoom = 48;

    public LevelManager Level = null!;
    public ReviveCountdown Countdown = null!;
    public UiText Line = null!;
    public UiRect Card = null!;

    /// <summary>The card's height with the countdown on it, and without.</summary>
    public float TallHeight;
    public float ShortHeight;

    protected override void OnPrepare() => Line.ReserveChars(LineRoom);

    protected override void OnActivated()
    {
        Span<char> line = stackalloc char[LineRoom];
        int kills = (int)Level.Kills, target = (int)Level.TargetKills;
        line.TryWrite(CultureInfo.InvariantCulture, $"{kills}/{target} KILLS", out int n);
        // The player's walk along the level's route; a level without one has no path to walk.
        if (World.Index.FindWithTag(Framework.Tags.Player)?.GetComponent<RouteProgress>() is { IsActiveAndEnabled: true, Path.Length: > 0, RouteLength: > 0f } route)
        {
            int percent = (int)MathF.Round(Math.Clamp((route.RouteLength - route.RemainingDistance) / route.RouteLength, 0f, 1f) * 100f);
            line[n..].TryWrite(CultureInfo.InvariantCulture, $"   ROUTE {percent} %", out int more);
            n += more;
        }
        Line.SetChars(line[..n]);
        Card.SizeDelta = new System.Numerics.Vector2(Card.SizeDelta.X, Countdown.ReviveOffered ? TallHeight : ShortHeight);
    }
}
