using System.Runtime.InteropServices;

namespace Vorn.Desktop;

/// <summary>Turns Ctrl+C, a termination request and a closed terminal into an orderly quit. A second signal is not held back.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _isRaised;

    public QuitSignals()
    {
        PosixSignal[] signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        _registrations = Array.ConvertAll(signals, signal => PosixSignalRegistration.Create(signal, Raise));
    }

    public bool IsRaised => _isRaised;

    public void Dispose() => Array.ForEach(_registrations, static registration => registration.Dispose());

    private void Raise(PosixSignalContext context)
    {
        context.Cancel = !_isRaised;
        _isRaised = true;
    }
}
