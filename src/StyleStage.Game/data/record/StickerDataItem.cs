using System.Numerics;

namespace StyleStage.Game.Data.Record;

/// <summary>A sticker placed on a saved picture, at its local position on the picture.</summary>
public class StickerDataItem
{
    public int StickerIndex;
    public Vector3 Position;
}
