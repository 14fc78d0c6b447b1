namespace StyleStage.Game.Data.Catalogues;

/// <summary>One dance of a character: the animation and its music.</summary>
public class DanceAnimData
{
    public int index;
    public string animName = "";
    public bool isLock;

    /// <summary>The music of the dance, as the audio identifier's number.</summary>
    public int songToPlay;
}
