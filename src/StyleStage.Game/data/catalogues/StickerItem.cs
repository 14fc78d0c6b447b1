/*
 * Holds one sticker's sprite and the Index that StickerAsset matches.
 */
namespace StyleStage.Game.Data.Catalogues;

public class StickerItem
{
    public int Index;
    public string Sprite = "";
}
