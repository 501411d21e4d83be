using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Leaderboard;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>The leaderboard panel (hidden until opened), its manager and its close control.</summary>
public sealed record LeaderboardRefs(SceneObject Panel, LeaderboardScreen Board, UiButton Close);
