namespace StyleStage.Game;

/// <summary>A catalogue item unlocked for good.</summary>
public class EquipmentData
{
    public int Index;
    public EquipmentTypeEnum Type;
}
