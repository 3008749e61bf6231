using System.Runtime.InteropServices;

namespace WinterCamp.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM and Ctrl+C into a request to close the window, so the frame loop ends as on a normal close
/// and the game saves, instead of the process dying mid-frame.
/// </summary>
public sealed class TerminationSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    public TerminationSignals() =>
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];

    public bool Requested => requested;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }
}
