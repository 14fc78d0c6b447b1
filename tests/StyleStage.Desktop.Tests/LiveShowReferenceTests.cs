namespace StyleStage.Desktop.Tests;

/// <summary>The live show after the six steps of the guided run, each answered with the left offer, compared with its reference image.</summary>
public class LiveShowReferenceTests
{
    private const string Pick = "click Canvas/ScreenInGame/Front/LeftSelection\nwait 4\n";

    // The hint and the tap button pulse, and the show starts a few frames earlier or later from run to run
    // (see ReferenceShot), so only the counters and the board are compared.
    private static readonly ScreenRegion[] Regions =
    [
        new("live badge", 20, 20, 100, 50),
        new("views", 120, 20, 160, 50),
        new("wallet", 380, 20, 140, 50),
        new("hearts and coins", 20, 80, 320, 50),
        new("views board", 30, 150, 480, 70),
    ];

    [SkippableFact]
    public void The_live_show_looks_like_its_reference()
    {
        string script = "wait 8\n" + string.Concat(Enumerable.Repeat(Pick, 6)) + "wait 4\nexpect-screen ScreenResult\nshot {shot}\nquit\n";

        ReferenceShot.Check("liveshow", script, Regions);
    }
}
