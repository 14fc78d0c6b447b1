using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>One layer skeleton of a character: the equipment kind it shows, its sorting order and its slots in draw order.</summary>
public sealed record RigLayer(EquipmentTypeEnum Kind, int Order, IReadOnlyList<RigSlot> Slots)
{
    public bool Has(string slot)
    {
        for (int i = 0; i < Slots.Count; i++)
        {
            if (Slots[i].Name == slot)
            {
                return true;
            }
        }

        return false;
    }
}
