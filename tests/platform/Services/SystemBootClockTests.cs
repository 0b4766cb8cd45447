/*
 * Compares SystemBootClock with what the Linux kernel reports under /proc, for both the boot id
 * and the time since boot.
 */
using System.Globalization;
using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

public sealed class SystemBootClockTests
{
    [LinuxFact]
    public void On_Linux_it_reads_the_kernels_boot_id_and_boot_clock()
    {
        var clock = new SystemBootClock();

        // Read on both sides of the uptime file, so its value must fall between the two; the 0.02
        // allows for its coarser hundredths.
        TimeSpan before = clock.SinceBoot;
        // /proc/uptime gives the same boot clock in hundredths of a second.
        double uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
        TimeSpan after = clock.SinceBoot;

        Assert.True(clock.FollowsMachineBoot);
        Assert.Equal(File.ReadAllText("/proc/sys/kernel/random/boot_id").Trim(), clock.BootId);
        Assert.InRange(uptime, before.TotalSeconds - 0.02, after.TotalSeconds + 0.02);
    }
}
