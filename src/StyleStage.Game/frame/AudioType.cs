namespace StyleStage.Game.Frame;

/// <summary>
/// The game's sound identifiers. The numbers are fixed: they are the keys of the authored clip table,
/// so values are never renumbered (13, 14 and 18 are unused). Each clip of the synthesised audio
/// content is named after its value.
/// </summary>
public enum AudioType
{
    BG_MUSIC = 1,
    Click = 2,
    BS_Click = 3,
    BS_Hit = 4,
    BS_Coin = 5,
    BS_Shoot = 6,
    Achievement = 7,
    Bounce = 8,
    Left = 9,
    Right = 10,
    BGM_1 = 11,
    BGM_2 = 12,
    Complete_1 = 15,
    Complete_2 = 16,
    Complete_3 = 17,
    Bubble_Pop = 19,
    Mark_1 = 20,
    Mark_2 = 21,
    EndGame = 22,
    Find_theme = 23,
    Finding = 24,
    Loading_Start_Game = 25,
    Opponent_Appear = 26,
    SoundClock = 27,
    Dance_1 = 28,
    Dance_2 = 29,
    Dance_3 = 30,
    Dance_4 = 31,
    CameraFlash = 32,
    GetItem = 33,
    Dance_5 = 34,
    Dance_6 = 35,
    Dance_Lumi_1 = 36,
    Dance_Lumi_2 = 37,
    Dance_Lumi_3 = 38,
    Dance_Lumi_4 = 39,
    Dance_Lumi_5 = 40,
    Dance_Lumi_6 = 41,
    Fernvale = 42,
}
