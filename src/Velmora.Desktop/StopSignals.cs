using System;
using System.Runtime.InteropServices;
using System.Threading;

namespace Velmora.Desktop;

/// <summary>Turns Ctrl+C and the system's requests to end into an orderly stop. A second one ends the process at once.</summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private bool wasAsked;

    /// <param name="stop">Called on another thread.</param>
    public StopSignals(Action stop)
    {
        PosixSignal[] signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        registrations = Array.ConvertAll(signals, signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = !Interlocked.Exchange(ref wasAsked, true);
            stop();
        }));
    }

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());
}
