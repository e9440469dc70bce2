namespace Qzr.Engine.Tests;

public sealed class SystemMemoryTests
{
    [Theory]
    [InlineData("MemTotal:       16318412 kB\nMemFree:         1234 kB\n", 15935)]
    [InlineData("MemFree:  1024 kB\nMemTotal: 2097152 kB", 2048)]
    [InlineData("MemFree:  1024 kB\n", 0)]
    [InlineData("MemTotal: lots kB\n", 0)]
    [InlineData("", 0)]
    public void Reads_MemTotal_in_megabytes(string meminfo, int expected)
    {
        Assert.Equal(expected, SystemMemory.ParseMemTotalMegabytes(meminfo));
    }
}
