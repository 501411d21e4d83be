namespace ZombieKnockback.Desktop.Input;

/// <summary>
/// The left mouse button's presses and releases in the order the system delivered them, read below
/// the window library, which keeps only the button's state once a frame and so loses a quick click.
/// </summary>
internal interface IPointerButtonEvents : IDisposable
{
    /// <summary>Appends the changes since the last call, oldest first: true for a press.</summary>
    void Drain(List<bool> changes);
}
