using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Data.Catalogues;

/// <summary>A whole outfit sold at once: one (kind, item index) entry per piece.</summary>
public class FashionPackItem
{
    public List<AttachmentDataItem> packItemList = new();
}
