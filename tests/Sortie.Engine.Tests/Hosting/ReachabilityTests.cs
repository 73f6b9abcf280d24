/*
 * Checks how the engine decides that the internet is reachable: at least one network interface
 * must be up and must not be loopback. The rule is first tried alone on fake interfaces, then
 * through Application.IsInternetReachable, once with the world's override set and once against the
 * real interfaces of the machine running the test.
 */
using System.Net.NetworkInformation;

namespace Sortie.Engine.Tests.Hosting;

public sealed class ReachabilityTests
{
    /// <summary>
    /// The third row shows that both conditions must hold for the same interface: loopback is up
    /// and Ethernet is down, so the answer is false.
    /// </summary>
    [Theory]
    [InlineData(new OperationalStatus[0], new NetworkInterfaceType[0], false)]
    [InlineData(new[] { OperationalStatus.Up }, new[] { NetworkInterfaceType.Loopback }, false)]
    [InlineData(new[] { OperationalStatus.Up, OperationalStatus.Down }, new[] { NetworkInterfaceType.Loopback, NetworkInterfaceType.Ethernet }, false)]
    [InlineData(new[] { OperationalStatus.Dormant, OperationalStatus.Unknown }, new[] { NetworkInterfaceType.Wireless80211, NetworkInterfaceType.Ethernet }, false)]
    [InlineData(new[] { OperationalStatus.Up, OperationalStatus.Up }, new[] { NetworkInterfaceType.Loopback, NetworkInterfaceType.Wireless80211 }, true)]
    [InlineData(new[] { OperationalStatus.Up }, new[] { NetworkInterfaceType.Ethernet }, true)]
    public void Only_an_interface_that_is_up_and_not_loopback_counts(OperationalStatus[] status, NetworkInterfaceType[] kind, bool reachable)
    {
        // Pairs the two arrays by index, so kind needs at least as many entries as status.
        var interfaces = status.Select((s, i) => new FakeInterface(s, kind[i])).ToList();
        Assert.Equal(reachable, Application.AnyInterfaceUpBesidesLoopback(interfaces));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_world_override_answers_instead_of_the_machine(bool forced)
    {
        using var host = new HeadlessHost();
        // Run with both values, so at least one of them differs from what the machine itself would
        // answer.
        host.World.ReachabilityOverride = forced;
        Assert.Equal(forced, Application.IsInternetReachable);
    }

    [Fact]
    public void The_machine_check_answers_without_throwing()
    {
        using var host = new HeadlessHost();
        // Applies the same rule to the real interfaces, so the test passes with or without a
        // network.
        var expected = NetworkInterface.GetAllNetworkInterfaces()
            .Any(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        Assert.Equal(expected, Application.IsInternetReachable);
    }

    private sealed class FakeInterface(OperationalStatus status, NetworkInterfaceType kind) : NetworkInterface
    {
        public override OperationalStatus OperationalStatus => status;
        public override NetworkInterfaceType NetworkInterfaceType => kind;
        public override string Name => kind.ToString();
    }
}
