using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Data.Record;

/// <summary>One equipment choice of an outfit: a kind and the chosen item's index in that kind's catalogue.</summary>
public class AttachmentDataItem
{
    public EquipmentTypeEnum Type;
    public int Index;

    public AttachmentDataItem()
    {
    }

    public AttachmentDataItem(EquipmentTypeEnum type, int index)
    {
        Type = type;
        Index = index;
    }
}
