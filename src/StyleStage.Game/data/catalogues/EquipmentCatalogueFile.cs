namespace StyleStage.Game.Data.Catalogues;

/// <summary>The compact form of an equipment catalogue file (see docs/content.md).</summary>
public sealed class EquipmentCatalogueFile
{
    /// <summary>Skin name of every item on every wearer; "{Index}" stands for the item's index.</summary>
    public string skin = "";

    /// <summary>The character types that wear the items; each gets a skin name per item.</summary>
    public List<CharacterEnum> wornBy = new();
    public string iconPrefix = "";
    public List<EquipmentEntry> dataList = new();
    public List<EquipmentEntry> chirstmasList = new();
    public List<EquipmentEntry> fairyList = new();
    public List<EquipmentEntry> squidList = new();
    public List<EquipmentEntry> vastroLumiList = new();
    public List<EquipmentEntry> fernvaleList = new();
}
