using System.Diagnostics;

namespace IronTread.PlatformServices;

/// <summary>Starts a process; injected so that tests can see what would have been started.</summary>
public interface IProcessStarter
{
    void Start(ProcessStartInfo info);
}
