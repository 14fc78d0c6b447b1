using System.Text;
using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Content;

/// <summary>What the layers of an item put into one slot: their definitions (once per layer), their drawings and the area they cover.</summary>
internal sealed class ItemArtKitPile
{
    public Dictionary<string, string> Defs { get; } = new(StringComparer.Ordinal);

    public StringBuilder Body { get; } = new();

    public RectF? Box { get; set; }
}
