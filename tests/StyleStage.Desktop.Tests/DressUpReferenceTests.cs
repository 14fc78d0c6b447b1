namespace StyleStage.Desktop.Tests;

/// <summary>The first step of the guided dress-up run a first start opens, compared with its reference image.</summary>
public class DressUpReferenceTests
{
    private static readonly ScreenRegion[] Regions =
    [
        new("step tabs", 50, 90, 440, 80),
        new("new pair button", 270, 815, 180, 60),
    ];

    [SkippableFact]
    public void The_first_dress_up_step_looks_like_its_reference()
    {
        ReferenceShot.Check("dressup", "wait 8\nexpect-screen ScreenInGame\nshot {shot}\nquit\n", Regions);
    }
}
