namespace StyleStage.Game.Data.Catalogues;

/// <summary>Equipment kinds: the six dressable kinds over the base body.</summary>
public enum EquipmentTypeEnum
{
    None = 0,
    Hair = 1,
    Shirt = 2,
    Skirt = 3,
    Accessory = 4,
    Shoe = 5,
    Face = 6,
    Base = 7,
}
