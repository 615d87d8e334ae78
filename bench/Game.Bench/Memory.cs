using System.Diagnostics;
using System.Globalization;

namespace PendulumArena.Game.Bench;

/// <summary>The process's memory at one moment: the managed heap after a full collection, and what the system holds for the process.</summary>
internal readonly record struct Memory(long ManagedBytes, long WorkingSetBytes, long PrivateBytes)
{
    public static Memory Sample()
    {
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        return new Memory(managed, self.WorkingSet64, self.PrivateMemorySize64);
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture, $"managed {ManagedBytes / 1048576.0,7:0.00} MiB   working set {WorkingSetBytes / 1048576.0,7:0.0} MiB   private {PrivateBytes / 1048576.0,7:0.0} MiB");

    /// <summary>How much the later of two samples grew, as one line.</summary>
    public static string Growth(Memory first, Memory last) => string.Create(
        CultureInfo.InvariantCulture,
        $"growth from the first sample to the last: managed {(last.ManagedBytes - first.ManagedBytes) / 1048576.0:+0.00;-0.00;+0.00} MiB, working set {(last.WorkingSetBytes - first.WorkingSetBytes) / 1048576.0:+0.0;-0.0;+0.0} MiB");
}
