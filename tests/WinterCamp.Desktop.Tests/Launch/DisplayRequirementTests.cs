/*
 * Checks how the game decides whether it can open a window: X11DisplayAddress reads the DISPLAY
 * name, and DisplayRequirement asks a probe whether a server answers there. The probe is passed
 * in, so most cases need no X server; the last test uses the real one on a display number with no
 * socket.
 */
using WinterCamp.Desktop.Launch;

namespace WinterCamp.Desktop.Tests.Launch;

public sealed class DisplayRequirementTests
{
    /// <summary>
    /// A part after the dot is dropped, so ":12.1" gives display 12. An empty host and "unix" both
    /// mean this machine and give a null host. The port is 6000 plus the number, 6010 for display
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(":0", null, 0)]
    [InlineData(":12.1", null, 12)]
    [InlineData("unix:3", null, 3)]
    [InlineData("snowbox:10.0", "snowbox", 10)]
    public void A_display_name_gives_the_servers_address(string display, string? host, int number)
    {
        var address = X11DisplayAddress.Parse(display)!;

        Assert.Equal(new X11DisplayAddress(host, number), address);
        Assert.Equal(host is null, address.IsLocal);
        Assert.Equal($"/tmp/.X11-unix/X{number}", address.SocketPath);
        Assert.Equal(6000 + number, address.TcpPort);
    }

    [Theory]
    [InlineData("0")]
    [InlineData(":")]
    [InlineData(":x")]
    [InlineData("host:-1")]
    public void A_name_without_a_display_number_is_no_address(string display) =>
        Assert.Null(X11DisplayAddress.Parse(display));

    /// <summary>
    /// A Wayland display alone is not enough: without a readable DISPLAY the answer is no, even
    /// when the probe would say yes.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(null, "wayland-0", true, false)]
    [InlineData(":0", null, false, false)]
    [InlineData("nonsense", null, true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(":0", "wayland-0", true, true)]
    public void A_window_needs_an_X_display_that_answers(string? display, string? wayland, bool answers, bool canOpen)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        // Records each address the probe is asked about, so the test can also see whether it was
        // called.
        var knocked = new List<X11DisplayAddress>();

        var reason = DisplayRequirement.MissingReason(name => environment.GetValueOrDefault(name), address =>
        {
            knocked.Add(address);
            return answers;
        });

        Assert.Equal(canOpen, reason is null);
        // A readable name must be probed exactly once, and a missing or unreadable one not at all.
        Assert.Equal(X11DisplayAddress.Parse(display ?? "") is null ? 0 : 1, knocked.Count);
        if (reason is not null)
        {
            Assert.StartsWith("WinterCamp needs a display: ", DisplayRequirement.Message(reason), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_local_display_with_no_server_does_not_answer()
    {
        // Picks the first number from 9000 to 9099 without a socket file, so a running X server
        // cannot upset the test.
        var unused = Enumerable.Range(9000, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));

        Assert.False(X11DisplayProbe.CanConnect(new X11DisplayAddress(null, unused)));
    }
}
