using System.Globalization;
using System.Text.Json;

namespace StyleStage.Game.Content;

/// <summary>One colourway of a silhouette: palette slot name → colour written as #RRGGBB.</summary>
public sealed class ArtPalette
{
    public ArtPalette(string name, IReadOnlyDictionary<string, string> colors)
    {
        Name = name;
        Colors = colors;
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, string> Colors { get; }

    /// <summary>
    /// Reads a palette file: a JSON object of palette name → object of slot → "#RRGGBB", in file order.
    /// Colours are checked here so a typo is reported against the palette file, not the SVG.
    /// </summary>
    public static List<ArtPalette> ReadAll(string fileName, string json)
    {
        var palettes = new List<ArtPalette>();
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new ArtContentException(fileName, "a palette file is an object of palette name → slots");
            }

            foreach (JsonProperty palette in document.RootElement.EnumerateObject())
            {
                if (palette.Value.ValueKind != JsonValueKind.Object)
                {
                    throw new ArtContentException(fileName, "palette '" + palette.Name + "' is not an object of slot → colour");
                }

                var colors = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (JsonProperty slot in palette.Value.EnumerateObject())
                {
                    string? value = slot.Value.ValueKind == JsonValueKind.String ? slot.Value.GetString() : null;
                    if (value is null || !IsColor(value))
                    {
                        throw new ArtContentException(fileName, "palette '" + palette.Name + "' slot '" + slot.Name + "' is not a #RRGGBB colour");
                    }

                    colors[slot.Name] = value.ToUpperInvariant();
                }

                palettes.Add(new ArtPalette(palette.Name, colors));
            }
        }
        catch (JsonException ex)
        {
            throw new ArtContentException(fileName, "not valid JSON (" + ex.Message + ")");
        }

        return palettes;
    }

    private static bool IsColor(string value) =>
        value.Length == 7 && value[0] == '#' && int.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _);
}
