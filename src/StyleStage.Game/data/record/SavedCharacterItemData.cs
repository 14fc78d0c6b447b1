namespace StyleStage.Game.Data.Record;

/// <summary>
/// A saved outfit. In the archive, <see cref="Index"/> is the entry's archive number; as the home
/// outfit it is the character shown (−1 for none).
/// </summary>
public class SavedCharacterItemData
{
    public int Index;
    public int CharacterIndex;
    public int PoseIndex;
    public List<StickerDataItem> StickerList = new();
    public List<AttachmentDataItem> equipmentList = new();

    /// <summary>
    /// Same character and, for every kind in <paramref name="compareData"/> that this outfit also has,
    /// the same item. Kinds missing here are ignored; pose and stickers are not compared.
    /// </summary>
    public bool AreTheSame(SavedCharacterItemData? compareData)
    {
        if (compareData is null || CharacterIndex != compareData.CharacterIndex)
        {
            return false;
        }

        foreach (AttachmentDataItem other in compareData.equipmentList)
        {
            AttachmentDataItem? mine = equipmentList.Find(e => e.Type == other.Type);
            if (mine is not null && mine.Index != other.Index)
            {
                return false;
            }
        }

        return true;
    }
}
