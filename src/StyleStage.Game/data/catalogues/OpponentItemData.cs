namespace StyleStage.Game.Data.Catalogues;

/// <summary>A generated battle opponent; made on the fly, never stored in a catalogue.</summary>
public class OpponentItemData
{
    public int AvatarIndex;
    public string Name = "";
}
