namespace StyleStage.Game.MiniGame;

/// <summary>
/// The mini-game's geometry: a note at song time t stands at height <see cref="TopCoin"/> +
/// <see cref="SpeedBallY"/> × t, and a ball rising from <see cref="DefaultBallY"/> reaches it
/// (<see cref="TopCoin"/> − <see cref="DefaultBallY"/>) / <see cref="SpeedBallY"/> = 1.25 s after t.
/// </summary>
public static class KeySave
{
    public const float SpeedBallY = 20f;
    public const float TopCoin = 20f;
    public const float DefaultBallY = -5f;
    public const float BallXLeft = -4f;
    public const float BallXRight = 4f;
    public const float SpeedBallX = 50f;

    /// <summary>The lead-in from the start of the rise to the start of the song: 1.25 s.</summary>
    public const float LeadIn = (TopCoin - DefaultBallY) / SpeedBallY;

    /// <summary>The height of a note at song time <paramref name="time"/>.</summary>
    public static float NoteHeight(float time) => TopCoin + (SpeedBallY * time);
}
