/*
 * Pairs a sprite string with the number StickerAsset.GetData matches on.
 */
namespace StyleStage.Game;

public class StickerItem
{
    public int Index;
    public string Sprite = "";
}
