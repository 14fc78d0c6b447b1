namespace StyleStage.Game.Data.Catalogues;

/// <summary>
/// One item as an equipment catalogue file writes it: only what differs from the defaults. The
/// loader turns it into an <see cref="EquipmentItem"/> (see docs/content.md).
/// </summary>
public sealed class EquipmentEntry
{
    /// <summary>Required; −1 marks it missing.</summary>
    public int Index = -1;

    /// <summary>Required: the art id; the icon is the file's icon prefix plus this.</summary>
    public string art = "";
    public bool IsLock;
    public bool IsRewardAdItem;
    public bool CanNotClaimItem;
    public BuyType BuyType;
    public int BuyPrice;

    /// <summary>Skins that differ from the file's pattern, per character type.</summary>
    public List<SkinNameItem> skins = new();
}
