/*
 * Turns the character JSON into checked, typed descriptions that the art and rig builders read.
 * Load reads the file's text and hands it to Read, which parses it, reads the reference palette
 * first and then builds one description per type against it. Small helpers check shape, members
 * and colours, each given an "at" text that grows with depth, so a fault names its place. The
 * first fault throws a FormatException and no instance is made, so a caller holds either a fully
 * checked set or nothing.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using StyleStage.Engine.Core;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// The character types as content/characters/characters.json describes them, with the reference
/// palette the shared body art is drawn in. Reading checks everything and names the place of a fault.
/// </summary>
public sealed partial class CharacterDescriptions
{
    public const string FileName = "characters.json";

    private static readonly string[] TopMembers = ["reference", "types"];
    /// <summary>
    /// "about" is accepted but never read, so it can hold a free note. A new member must be listed
    /// here as well as read in ReadType, or CheckMembers rejects it.
    /// </summary>
    private static readonly string[] TypeMembers = ["about", "eyeColor", "palette", "extras", "demo"];
    private static readonly string[] KnownExtras = ["head_extra", "wool_ruff", "legs_work"];

    private readonly Dictionary<CharacterEnum, CharacterDescription> types;

    private CharacterDescriptions(IReadOnlyDictionary<string, string> reference, Dictionary<CharacterEnum, CharacterDescription> types)
    {
        Reference = reference;
        this.types = types;
    }

    /// <summary>Colour role → the "#RRGGBB" the shared body art uses for it.</summary>
    public IReadOnlyDictionary<string, string> Reference { get; }

    /// <summary>
    /// Dictionary order is not a contract; CharacterArt and CharacterRigs sort by type before they
    /// use this.
    /// </summary>
    public IReadOnlyCollection<CharacterDescription> All => types.Values;

    public CharacterDescription this[CharacterEnum type] =>
        types.TryGetValue(type, out CharacterDescription? d) ? d : throw new KeyNotFoundException(FileName + " does not describe '" + type + "'.");

    /// <summary>content/characters/characters.json under a content folder.</summary>
    public static string PathIn(string contentFolder) => Path.Combine(contentFolder, "characters", FileName);

    /// <summary>
    /// File errors pass through as they are; only faults in the content become FormatException.
    /// </summary>
    public static CharacterDescriptions Load(string contentFolder) => Read(File.ReadAllText(PathIn(contentFolder)));

    /// <exception cref="FormatException">Names the member at fault.</exception>
    public static CharacterDescriptions Read(string json)
    {
        JsonDocument document;
        try
        {
            // Comments and trailing commas are let through because the file is edited by
            // hand-friendly rules, looser than strict JSON.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            throw new FormatException(FileName + ": not valid JSON (" + ex.Message + ")", ex);
        }

        // Elements are views into the document and die with it, so only strings, colours and
        // collections made from them may leave this block.
        using (document)
        {
            JsonElement root = document.RootElement;
            Require(root, JsonValueKind.Object, FileName);
            CheckMembers(root, FileName, TopMembers);
            // Read before the types, wherever it stands in the JSON, because ReadType compares
            // each palette with its roles.
            Dictionary<string, string> reference = Palette(Member(root, "reference", FileName), FileName + ", reference");
            var types = new Dictionary<CharacterEnum, CharacterDescription>();
            JsonElement list = Member(root, "types", FileName);
            Require(list, JsonValueKind.Object, FileName + ", types");
            foreach (JsonProperty t in list.EnumerateObject())
            {
                string at = FileName + ", type '" + t.Name + "'";
                // TryParse also accepts numeric text, so IsDefined is needed to turn away a number
                // that matches no member.
                if (!Enum.TryParse(t.Name, ignoreCase: false, out CharacterEnum type) || type == CharacterEnum.none || !Enum.IsDefined(type))
                {
                    throw new FormatException(at + ": not a character type.");
                }

                // A type listed twice is checked both times and the later entry wins.
                types[type] = ReadType(type, t.Value, at, reference);
            }

            return new CharacterDescriptions(reference, types);
        }
    }

    private static CharacterDescription ReadType(CharacterEnum type, JsonElement e, string at, Dictionary<string, string> reference)
    {
        Require(e, JsonValueKind.Object, at);
        CheckMembers(e, at, TypeMembers);
        JsonElement eye = Member(e, "eyeColor", at);
        // GetString throws InvalidOperationException on a number or object, so the kind is tested
        // first and a wrong kind ends in the FormatException below.
        string? eyeHex = eye.ValueKind == JsonValueKind.String ? eye.GetString() : null;
        if (eyeHex is null || !HexColor().IsMatch(eyeHex))
        {
            throw new FormatException(at + ": eyeColor must be \"#RRGGBB\".");
        }

        Dictionary<string, string> palette = Palette(Member(e, "palette", at), at + ", palette");
        // The check runs one way: a missing role would break the lookup in CharacterArt.Recolor,
        // while a role the reference lacks is accepted and has no effect there.
        foreach (string role in reference.Keys)
        {
            if (!palette.ContainsKey(role))
            {
                throw new FormatException(at + ", palette: no colour for the role '" + role + "' of the reference palette.");
            }
        }

        List<string> extras = Strings(e, "extras", at);
        foreach (string extra in extras)
        {
            if (Array.IndexOf(KnownExtras, extra) < 0)
            {
                throw new FormatException(at + ": unknown extra '" + extra + "' (expected " + string.Join(", ", KnownExtras) + ").");
            }
        }

        // Demo names are not checked here, since skins are unknown until the rigs are built;
        // CharacterRigs reports a name it can't find as a problem.
        return new CharacterDescription(type, Color.FromHex(eyeHex), palette, extras, Strings(e, "demo", at));
    }

    private static Dictionary<string, string> Palette(JsonElement e, string at)
    {
        Require(e, JsonValueKind.Object, at);
        var colors = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonProperty p in e.EnumerateObject())
        {
            string? hex = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null;
            if (hex is null || !HexColor().IsMatch(hex))
            {
                throw new FormatException(at + ": '" + p.Name + "' must be \"#RRGGBB\".");
            }

            // Upper case gives one spelling: "#a1b2c3" is stored as "#A1B2C3". Role names keep
            // their case and must match exactly.
            colors[p.Name] = hex.ToUpperInvariant();
        }

        return colors;
    }

    /// <summary>
    /// An absent member gives an empty list, but an explicit null is present and fails the array
    /// check.
    /// </summary>
    private static List<string> Strings(JsonElement e, string member, string at)
    {
        var list = new List<string>();
        if (!e.TryGetProperty(member, out JsonElement a))
        {
            return list;
        }

        Require(a, JsonValueKind.Array, at + ", " + member);
        foreach (JsonElement s in a.EnumerateArray())
        {
            list.Add(s.ValueKind == JsonValueKind.String ? s.GetString()! : throw new FormatException(at + ", " + member + ": every entry must be a string."));
        }

        return list;
    }

    /// <summary>
    /// Call Require for an object first, as TryGetProperty throws InvalidOperationException on
    /// other kinds. A JSON null counts as present, leaving its kind to the caller.
    /// </summary>
    private static JsonElement Member(JsonElement e, string name, string at) =>
        e.TryGetProperty(name, out JsonElement v) ? v : throw new FormatException(at + ": needs \"" + name + "\".");

    private static void Require(JsonElement e, JsonValueKind kind, string at)
    {
        if (e.ValueKind != kind)
        {
            throw new FormatException(at + ": expected " + (kind == JsonValueKind.Array ? "an array" : "an object") + ".");
        }
    }

    /// <summary>
    /// Names compare by exact case, so "eyecolor" is reported as unknown.
    /// </summary>
    private static void CheckMembers(JsonElement e, string at, string[] allowed)
    {
        foreach (JsonProperty p in e.EnumerateObject())
        {
            if (Array.IndexOf(allowed, p.Name) < 0)
            {
                throw new FormatException(at + ": unknown member \"" + p.Name + "\" (expected one of " + string.Join(", ", allowed) + ").");
            }
        }
    }

    [GeneratedRegex("^#[0-9A-Fa-f]{6}$")]
    private static partial Regex HexColor();
}
