using System.Xml.Linq;
using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Content;

/// <summary>One part of a family: the slot it fills, the area it may draw in (bone space) and its SVG.</summary>
/// <param name="Condition">The item options the part needs (<c>if</c>), or null.</param>
/// <param name="Mirrored">A part of a "_r" slot also makes the "_l" part, mirrored, unless the family says mirror="no".</param>
public sealed record ItemArtKitFamilyPart(string Slot, RectF Box, string? Condition, bool Mirrored, XElement Body);
