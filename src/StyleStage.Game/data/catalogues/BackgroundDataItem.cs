namespace StyleStage.Game.Data.Catalogues;

/// <summary>A home background: its picker icon and the picture itself.</summary>
public class BackgroundDataItem
{
    public int Index;
    public bool IsLock;
    public string Icon = "";
    public string BGSprite = "";
    public BuyType BuyType;
    public int BuyPrice;
}
