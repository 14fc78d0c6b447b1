namespace StyleStage.Game.Data.Catalogues;

/// <summary>One item of an equipment catalogue. Pictures are art ids.</summary>
public class EquipmentItem
{
    /// <summary>Identity within its catalogue, unique across all of the catalogue's lists.</summary>
    public int Index;
    public EquipmentTypeEnum Type;
    public string Icon = "";
    public List<SkinNameItem> SkinName = new();

    /// <summary>Locked until unlocked with <see cref="BuyType"/>.</summary>
    public bool IsLock;

    /// <summary>Reserved for advertisement rewards: never a random offer or a random outfit piece.</summary>
    public bool IsRewardAdItem;

    /// <summary>Excluded from reward draws.</summary>
    public bool CanNotClaimItem;
    public BuyType BuyType;
    public int BuyPrice;

    /// <summary>A copy of the item's values (its skin list shared), for views that keep their own lock state.</summary>
    public EquipmentItem Copy() => (EquipmentItem)MemberwiseClone();
}
