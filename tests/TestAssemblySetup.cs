using System.Globalization;
using System.Runtime.CompilerServices;

[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

internal static class TestAssemblySetup
{
    /// <summary>Formats that depend on the culture must read the same on every machine.</summary>
#pragma warning disable CA2255 // the culture must be pinned before any test runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void PinCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }
}
