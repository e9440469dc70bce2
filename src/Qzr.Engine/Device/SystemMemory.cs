namespace Qzr.Engine;

/// <summary>The machine's physical memory.</summary>
internal static class SystemMemory
{
    /// <summary>Total memory in MB: MemTotal from /proc/meminfo on Linux, else what the runtime sees.</summary>
    public static int TotalMegabytes()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                var fromProc = ParseMemTotalMegabytes(File.ReadAllText("/proc/meminfo"));
                if (fromProc > 0) return fromProc;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Fall back to the runtime's figure below.
            }
        }
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    /// <summary>MB from a "MemTotal: N kB" line, or 0 when there is none.</summary>
    internal static int ParseMemTotalMegabytes(string meminfo)
    {
        foreach (var line in meminfo.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2 && parts[1] == "kB" && long.TryParse(parts[0], out var kilobytes))
                return (int)(kilobytes / 1024);
        }
        return 0;
    }
}
