namespace StyleStage.Game;

/// <summary>
/// How the player record's music switch reaches the audio manager. The audio manager sets
/// <see cref="Handler"/> to its SetMusic when it initialises and clears it when it goes; until then
/// switching music only changes and saves the record.
/// </summary>
public static class MusicSwitchSeam
{
    public static Action<bool>? Handler { get; set; }

    internal static void Apply(bool isOn) => Handler?.Invoke(isOn);
}
