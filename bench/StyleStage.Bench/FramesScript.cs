using System.Text;

namespace StyleStage.Bench;

/// <summary>
/// The guided play of the frames bench (with --no-ads and seed 1): the loading card, the six guided picks
/// of the first dress-up run, its live show, the reward, the results and the outfit saved to the archive,
/// home, the event introduction closed, the archive opened and closed, then a second, free dress-up run
/// with its live show, so steady live-show frames are measured too.
/// </summary>
public static class FramesScript
{
    /// <summary>Seconds to wait for the main scene: a clean folder also draws the content cache first.</summary>
    public static double LoadingSeconds(bool clean) => clean ? 20 : 8;

    public static string Generate(bool clean)
    {
        var s = new StringBuilder();
        s.AppendLine("wait " + LoadingSeconds(clean).ToString(System.Globalization.CultureInfo.InvariantCulture));
        s.AppendLine("expect-screen ScreenInGame");
        for (int i = 0; i < 6; i++)
        {
            s.AppendLine("click Canvas/ScreenInGame/Front/LeftSelection");
            s.AppendLine("wait 6");
        }

        // The live show and the reward popup coming in, with room for a slow frame or two.
        s.AppendLine("wait 13");
        s.AppendLine("tap-text OK");
        s.AppendLine("wait 2");
        s.AppendLine("tap-text Home");
        s.AppendLine("wait 3");
        s.AppendLine("tap-text Let's go!");
        s.AppendLine("wait 1");
        s.AppendLine("expect-screen ScreenStart");
        s.AppendLine("tap-text Archives");
        s.AppendLine("wait 3");
        s.AppendLine("expect-screen ScreenArchives");
        s.AppendLine("key Escape");
        s.AppendLine("wait 3");
        s.AppendLine("expect-screen ScreenStart");
        s.AppendLine("tap-text Dress Up");
        s.AppendLine("wait 3");
        for (int i = 0; i < 6; i++)
        {
            s.AppendLine("click Canvas/ScreenInGame/Front/LeftSelection");
            s.AppendLine("wait 5");
        }

        s.AppendLine("wait 14");
        // Left standing a moment, so the last samples of memory and CPU come after all the play.
        s.AppendLine("wait 1");
        s.AppendLine("quit");
        return s.ToString();
    }
}
