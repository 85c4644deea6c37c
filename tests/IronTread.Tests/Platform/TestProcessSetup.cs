using System.Runtime.CompilerServices;
using IronTread.Platform;

namespace IronTread.Tests.Platform;

/// <summary>Settings of the whole test process, made once when the test assembly loads.</summary>
internal static class TestProcessSetup
{
    /// <summary>Window tests share one native window instead of opening and closing one each.</summary>
    [ModuleInitializer]
    internal static void Init() => RaylibBackend.KeepWindowBetweenBackends = true;
}
