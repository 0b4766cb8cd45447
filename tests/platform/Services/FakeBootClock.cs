using Lanebound.Platform.Services;

namespace Lanebound.Platform.Tests.Services;

/// <summary>A boot clock the test moves by hand; <see cref="Reboot"/> starts a new boot.</summary>
sealed class FakeBootClock : IBootClock
{
    int boots = 1;

    public string BootId => $"boot-{boots}";
    public TimeSpan SinceBoot { get; set; } = TimeSpan.FromMinutes(3);

    public void Reboot(TimeSpan upFor)
    {
        boots++;
        SinceBoot = upFor;
    }
}
