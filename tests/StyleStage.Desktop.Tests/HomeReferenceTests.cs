namespace StyleStage.Desktop.Tests;

/// <summary>The home screen of a player past the guided first run, compared with its reference image.</summary>
public class HomeReferenceTests
{
    /// <summary>A stored record past the guided run and the event introduction, so the game opens at home.</summary>
    private const string Prefs = """
        {
          "format": "stylestage-prefs",
          "version": 1,
          "entries": [
            { "key": "DataUser", "type": "string", "value": "eyJ0dXRvcmlhbCI6eyJJc0ZpcnN0TWFrZW92ZXJQbGF5IjpmYWxzZX19" },
            { "key": "IntroduceEvent", "type": "string", "value": "Showed" },
            { "key": "first_game", "type": "int", "value": 1 },
            { "key": "set_data_game", "type": "int", "value": 0 }
          ]
        }
        """;

    private static readonly ScreenRegion[] Regions =
    [
        new("top bar", 0, 10, 540, 60),
        new("left buttons", 0, 160, 120, 200),
        new("right buttons", 420, 160, 120, 200),
        new("dress up button", 120, 770, 300, 80),
    ];

    [SkippableFact]
    public void The_home_screen_looks_like_its_reference()
    {
        ReferenceShot.Check("home", "wait 6\nexpect-screen ScreenStart\nshot {shot}\nquit\n", Regions, Prefs);
    }
}
