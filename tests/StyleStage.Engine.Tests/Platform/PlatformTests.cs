/*
 * Exercises vibration, address opening and screen size against a GameHost, whose world supplies
 * the services and whose log and backend the tests read or set. The address test builds its opener
 * directly and passes a callback that records the start request and reports success, so no program
 * is launched.
 */
using System.Diagnostics;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Platform;

namespace StyleStage.Engine.Tests.Platform;

public class PlatformTests
{
    private readonly GameHost host = new();

    [Fact]
    public void Vibration_is_logged_with_its_duration()
    {
        host.World.Services.Require<IVibration>().Vibrate(50);
        Assert.True(host.Log.Contains(LogLevel.Debug, "Vibrate 50 ms"));
    }

    [Theory]
    [InlineData("market://details?id=com.example.game", true)]
    [InlineData("https://example.com/a b;rm -rf ~", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("; xcalc", false)]
    [InlineData("javascript:alert(1)", false)]
    public void Only_web_store_and_mail_addresses_reach_the_opener_as_one_argument(string address, bool opened)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemAddressOpener(host.World.Log, psi =>
        {
            started.Add(psi);
            return true;
        });

        Assert.Equal(opened, opener.Open(address));
        // The argument list is checked off Windows; on Windows an accepted address is judged by
        // the result of Open alone. One accepted address contains a space and a semicolon and must
        // still arrive as a single list item.
        if (opened && !OperatingSystem.IsWindows())
        {
            ProcessStartInfo psi = Assert.Single(started);
            Assert.False(psi.UseShellExecute);
            Assert.Equal([address], psi.ArgumentList);
        }
        else if (!opened)
        {
            Assert.Empty(started);
        }
    }

    [Fact]
    public void Screen_size_follows_the_drawing_surface()
    {
        host.Backend.SurfaceSize = (800, 600);
        host.Step();
        ScreenInfo screen = host.World.Services.Require<ScreenInfo>();
        Assert.Equal((800, 600), (screen.Width, screen.Height));
    }
}
