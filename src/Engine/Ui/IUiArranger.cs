using System.Numerics;

namespace ZombieKnockback.Engine.Ui;

/// <summary>
/// Part of the interface that suits itself to the screen's size (a canvas's reference, a screen's
/// layout for a tall window, a card's zoom). Each layout pass asks every registered arranger first,
/// with the screen it is about to lay out on, so even the layout the pointer meets on the frame a
/// window changes size stands as that size wants it.
/// </summary>
public interface IUiArranger
{
    /// <summary>Sets what depends on the screen's size, in pixels; called before every layout.</summary>
    void Arrange(Vector2 screen);
}
