using System.Runtime.InteropServices;

namespace Roadmarks.Desktop;

/// <summary>
/// Turns Ctrl+C and a polite kill into a normal end of the loop, so the game still says goodbye to its
/// components and writes the save.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool requested;

    public StopSignal()
    {
        foreach (PosixSignal signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // A second Ctrl+C ends a game that is stuck and no longer reaching the end of its frame.
                    context.Cancel = !requested;
                    requested = true;
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // No signal there: closing the window still ends the game properly.
            }
        }
    }

    public bool Requested => requested;

    public void Dispose()
    {
        foreach (PosixSignalRegistration r in registrations)
        {
            r.Dispose();
        }

        registrations.Clear();
    }
}
