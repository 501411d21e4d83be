namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>How the boundary looks: garden brick walls, a wrought-iron fence on stone posts, cast concrete, or clipped hedges.</summary>
public enum WallKind
{
    Brick,
    IronFence,
    Concrete,
    Hedge,
}
