using System.Reflection;

namespace Lanebound.Game.Tests;

/// <summary>
/// Every side store the game keeps beside the saved progress is on the list the hosts guard, so
/// a recording, a UI dump or a screenshot can never be written over one of them.
/// </summary>
public sealed class SideStoreNameTests
{
    public static TheoryData<string> StoreNames()
    {
        var names = new TheoryData<string>();
        foreach (var type in typeof(LaneboundGame).Assembly.GetTypes())
            if (type.GetField("StoreName", BindingFlags.Public | BindingFlags.Static) is { IsLiteral: true } field)
                names.Add((string)field.GetRawConstantValue()!);
        return names;
    }

    [Theory]
    [MemberData(nameof(StoreNames))]
    public void A_side_store_is_kept_from_the_hosts_output(string store) =>
        Assert.Contains(store + ".txt", LaneboundGame.SideFileNames);
}
