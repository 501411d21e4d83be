using System.Runtime.InteropServices;

namespace ZombieKnockback.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C and SIGTERM into a flag the frame loop reads, so the game stops between frames and
/// saves instead of dying in the middle of one.
/// </summary>
public sealed class ShutdownSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public ShutdownSignal()
    {
        Console.CancelKeyPress += OnCancelKeyPress;
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; Ctrl+C and closing the window still reach the loop.
            }
        }
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKeyPress;
        foreach (PosixSignalRegistration r in _registrations) r.Dispose();
        _registrations.Clear();
    }

    private void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        _requested = true;
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }
}
