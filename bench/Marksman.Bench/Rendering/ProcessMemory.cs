/*
 * Takes a snapshot of the process's memory in megabytes from three sources: the garbage collector,
 * glibc's mallinfo2 and the kernel's smaps. Read queries them in turn, and a missing library,
 * entry point or smaps file leaves its figures at zero. The fields overlap, since malloc's
 * resident memory is also counted among the mappings, so they must not be added up.
 */
using System.Runtime.InteropServices;

namespace Marksman.Bench.Rendering;

/// <summary>
/// Where the resident memory sits, so a soak's growth can be told apart: the collector's committed heap, what
/// glibc's allocator holds (in use and kept free), executable anonymous pages (JIT code: the runtime's and the
/// software renderer's shader compiler) and mapped files. Linux only; elsewhere the fields stay zero.
/// </summary>
public readonly record struct ProcessMemory(double ManagedCommitted, double MallocUsed, double MallocFree, double MallocMapped,
    double AnonExecutable, double AnonOther, double Files)
{
    private const double Mb = 1048576.0;

    public static ProcessMemory Read()
    {
        double gc = GC.GetGCMemoryInfo().TotalCommittedBytes / Mb;
        double used = 0, free = 0, mapped = 0;
        try
        {
            var info = mallinfo2();
            used = (double)info.uordblks / Mb;
            free = (double)info.fordblks / Mb;
            mapped = (double)info.hblkhd / Mb;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        double exec = 0, anon = 0, files = 0;
        if (File.Exists("/proc/self/smaps"))
        {
            // Set by a mapping's header line and kept for the Rss line that follows it.
            bool executable = false, file = false;
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                // The dash is needed as well as the hex digit: a field such as "AnonHugePages:"
                // also starts with one, while a header starts with a range such as 7f00-7f10.
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                {
                    // At most six parts, so a path containing spaces stays whole in the last one;
                    // anonymous mappings may have only five.
                    var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    executable = parts.Length > 1 && parts[1].Contains('x');
                    string path = parts.Length > 5 ? parts[5].Trim() : "";
                    file = path.StartsWith('/') && !path.StartsWith("/memfd:", StringComparison.Ordinal);
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    // The kernel gives kilobytes: "Rss: 2048 kB" becomes 2.
                    double mb = double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
                    // File is tested first, so a shared library's code counts as a file and not as
                    // JIT code.
                    if (file) files += mb;
                    else if (executable) exec += mb;
                    else anon += mb;
                }
            }
        }
        return new ProcessMemory(gc, used, free, mapped, exec, anon, files);
    }

    public override string ToString() =>
        $"gc committed {ManagedCommitted:F0}, malloc used {MallocUsed:F0} free {MallocFree:F0} mapped {MallocMapped:F0}, " +
        $"anon exec {AnonExecutable:F0}, anon other {AnonOther:F0}, files {Files:F0} MB";

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        /// <summary>
        /// The order and the native word size must match the C struct, because fields are read by
        /// position; the unread ones hold the others in place.
        /// </summary>
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 mallinfo2();
}
