using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Data.Record;

/// <summary>
/// A mini-game level of the music level catalogue. The song, logo and level file are content ids;
/// <see cref="ListTime"/> is the recording tool's working list and starts empty.
/// </summary>
public class InforClickMusic
{
    public string nameSong = "";
    public string nameAuthor = "";
    public typeLevel typeLevelPlay;

    /// <summary>Coins to unlock the level; 0 = free.</summary>
    public int Pice;

    /// <summary>The character shown in the mini-game.</summary>
    public int character;
    public string AudioBGR = "";

    /// <summary>Seconds between the start of the rise and the start of the song.</summary>
    public float timeDelay;
    public string imLogo = "";
    public string txtInfor = "";
    public List<InforClick> ListTime = new();
}
