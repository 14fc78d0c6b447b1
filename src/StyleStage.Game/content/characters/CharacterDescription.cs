using StyleStage.Engine.Core;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// What makes one character type look like itself (content/characters/characters.json): its eye
/// colour (the face_iris slot's colour), the palette its shared body parts are drawn in, the extra
/// parts its art has, and the skins of the outfit its previews wear.
/// </summary>
/// <param name="Palette">Colour role → "#RRGGBB", one for every role of the reference palette.</param>
/// <param name="Extras">Parts beyond the common body: "head_extra", "wool_ruff", "legs_work".</param>
/// <param name="Demo">Skin names whose union is the "demo_TYPE" preview outfit, in order (later wins).</param>
public sealed record CharacterDescription(
    CharacterEnum Type,
    Color EyeColor,
    IReadOnlyDictionary<string, string> Palette,
    IReadOnlyList<string> Extras,
    IReadOnlyList<string> Demo)
{
    public bool HasExtra(string part) => Extras.Contains(part);
}
