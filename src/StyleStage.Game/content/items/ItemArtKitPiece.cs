using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Content;

/// <summary>
/// One expanded part of an item: SVG definitions and drawing in its slot's bone space, palette slots
/// still open, ids not yet made unique (see <see cref="ItemArtKitExpander.Prefix"/>).
/// </summary>
public sealed record ItemArtKitPiece(string Slot, RectF Box, string Defs, string Body, string FileName);
