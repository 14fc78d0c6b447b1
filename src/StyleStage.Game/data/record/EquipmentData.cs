using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Data.Record;

/// <summary>A catalogue item unlocked for good.</summary>
public class EquipmentData
{
    public int Index;
    public EquipmentTypeEnum Type;
}
