namespace ZombieKnockback.Game.Content.Characters;

/// <summary>How the torso is coloured: a plain shirt, horizontal stripes, two reflective bands, or a chest panel.</summary>
public enum ShirtPattern
{
    Plain,
    Stripes,
    Bands,
    Panel,
}
