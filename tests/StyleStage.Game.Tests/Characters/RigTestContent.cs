/*
 * Writes a small content folder to the temp folder and loads it through the same calls the game
 * code offers. The constructor has a fixed order: drawings and descriptions go to disk first,
 * because CharacterArt.Sources reads them from there, then the item parts are added as sources in
 * memory and the library is loaded. Build turns the loaded art into fresh rigs, and Dispose
 * removes the folder.
 */
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Tests.Characters;

/// <summary>
/// A scratch content folder with body art of plain rectangles in known places (so a test can tell
/// where a part's SVG origin lands), four described types, a few item parts, and the art library
/// loaded from it at the rig's scale.
/// </summary>
public sealed class RigTestContent : IDisposable
{
    /// <summary>
    /// Body drawings are filled with this colour, and it equals the reference skin in Descriptions.
    /// The two must stay the same, or the recolouring finds nothing to replace.
    /// </summary>
    public const string Skin = "#F6CFB4";

    /// <summary>
    /// Tests spoil this JSON by replacing exact pieces of it, so its spacing matters. The comment
    /// inside also means the reader has to accept comments.
    /// </summary>
    public const string Descriptions = """
        {
          // shared parts are drawn in these colours
          "reference": {"skin": "#F6CFB4", "outline": "#B07A62"},
          "types": {
            "wednesday": {"eyeColor": "#5A3C96", "palette": {"skin": "#F4E6EA", "outline": "#8A6B7E"}, "demo": ["basic", "hair_0"]},
            "sophia": {"eyeColor": "#6FB8F0", "palette": {"skin": "#FFD9C2", "outline": "#B5765C"}, "demo": ["basic", "hair_0", "skirt_2", "face_9"]},
            "sheep": {"eyeColor": "#7A5A40", "palette": {"skin": "#FCE3D6", "outline": "#B88570"}, "extras": ["wool_ruff", "head_extra"]},
            "camera_woman": {"eyeColor": "#7D8A3C", "palette": {"skin": "#F3D3A8", "outline": "#A87A4A"}, "extras": ["head_extra", "legs_work"], "demo": ["face_0_head_3"]}
          }
        }
        """;

    /// <summary>Drawing → (x, y, width, height) of its one rectangle, in SVG units round the origin.</summary>
    public static readonly Dictionary<string, (int X, int Y, int W, int H)> Rects = new()
    {
        ["body/thigh"] = (-11, -4, 22, 88),
        ["body/shin"] = (-7, -3, 14, 78),
        ["body/foot"] = (-8, -3, 15, 11),
        ["body/pelvis"] = (-25, -36, 50, 50),
        ["body/torso"] = (-27, -64, 54, 74),
        ["body/neck"] = (-6, -18, 12, 20),
        ["body/head"] = (-29, -68, 58, 70),
        ["body/upper_arm"] = (-7, -4, 14, 60),
        ["body/forearm"] = (-6, -3, 11, 53),
        ["body/hand"] = (-2, 0, 8, 12),
        ["body/base_top"] = (-24, -52, 48, 60),
        ["body/base_bottom"] = (-26, -37, 52, 52),
        ["sheep/head_extra"] = (-20, -80, 40, 20),
        ["sheep/wool_ruff"] = (-24, -70, 48, 18),
        ["camera_woman/head_extra"] = (-31, -75, 62, 50),
        ["camera_woman/legs_work/thigh"] = (-13, -20, 26, 104),
        ["camera_woman/legs_work/shin"] = (-9, -3, 18, 76),
        ["camera_woman/legs_work/foot"] = (-9, -4, 18, 13),
        ["camera_woman/legs_work/hip"] = (-27, -38, 54, 54),
    };

    /// <summary>
    /// Two entries are faulty and the tests expect them to be reported: the pony hair gets no art,
    /// and shoe_4 asks for a slot called hair, which the Shoe layer lacks.
    /// </summary>
    public static readonly ItemSkinPart[] Items =
    [
        new(EquipmentTypeEnum.Hair, "hair_2", "hair", "items/hair/pony/hair"),
        new(EquipmentTypeEnum.Hair, "hair_0", "hair", "items/hair/bob/hair"),
        new(EquipmentTypeEnum.Hair, "hair_0", "hair_back", "items/hair/bob/hair_back"),
        new(EquipmentTypeEnum.Skirt, "skirt_2", "skirt", "items/skirt/tulip/skirt"),
        new(EquipmentTypeEnum.Skirt, "skirt_2", "skirt_thigh_l", "items/skirt/tulip/skirt_thigh_l"),
        new(EquipmentTypeEnum.Face, "face_0", "face_eyes", "items/face/smile/face_eyes"),
        new(EquipmentTypeEnum.Face, "face_0", "face_mouth", "items/face/smile/face_mouth"),
        new(EquipmentTypeEnum.Face, "face_9", "face_eyes", "items/face/wink/face_eyes"),
        new(EquipmentTypeEnum.Shoe, "shoe_4", "hair", "items/shoe/boot/hair"),
    ];

    public RigTestContent()
    {
        // The random name gives each fixture its own folder, so test classes running side by side
        // do not share files.
        Folder = Path.Combine(Path.GetTempPath(), "stylestage-rig-" + Guid.NewGuid().ToString("N"));
        string art = Path.Combine(Folder, "art", "characters");
        foreach ((string drawing, (int x, int y, int w, int h)) in Rects)
        {
            string path = Path.Combine(art, drawing + ".svg");
            // Drawing names contain folders, some nested as in "camera_woman/legs_work/hip", so
            // the parent is made for each file.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, Rect(x, y, w, h, Skin));
        }

        Directory.CreateDirectory(Path.Combine(Folder, "characters"));
        File.WriteAllText(CharacterDescriptions.PathIn(Folder), Descriptions);
        var sources = CharacterArt.Sources(Folder);
        foreach (ItemSkinPart part in Items)
        {
            // Without a source the library has no region of this id, which produces the "no such
            // art" problem.
            if (part.RegionId != "items/hair/pony/hair")
            {
                // Item parts are red squares reaching 5 units to each side of the origin, so a
                // part's box is its bone's position plus and minus 5.
                sources.Add(Source(part.RegionId, Rect(-5, -5, 10, 10, "#FF0000")));
            }
        }

        Art = new ArtLibrary(sources, Path.Combine(Folder, "cache"), CharacterArt.LoadOptions).LoadNow();
    }

    public string Folder { get; }

    public ArtLibrary Art { get; }

    /// <summary>
    /// The view box equals the rectangle, so the picture is filled to its edges. Negative x and y
    /// place the origin inside the drawing, and that point lands on the bone.
    /// </summary>
    public static string Rect(int x, int y, int w, int h, string fill) =>
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"" + x + " " + y + " " + w + " " + h + "\"><rect x=\"" + x + "\" y=\"" + y
        + "\" width=\"" + w + "\" height=\"" + h + "\" fill=\"" + fill + "\"/></svg>";

    public static ArtSource Source(string id, string svg)
    {
        ArtTemplate t = ArtTemplate.Parse(id + ".svg", svg);
        return new ArtSource(id, t.FileName, svg, t.ViewBox, t.Origin) { Output = ArtOutput.Image };
    }

    /// <summary>
    /// Art must be loaded before this call, which the constructor sees to.
    /// </summary>
    public CharacterRigs Build(string? animations = null) =>
        CharacterRigs.Build(Art, Items, CharacterDescriptions.Load(Folder), RigAnimations.Read(animations));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
            // A scratch folder left in the temp folder does no harm.
        }
    }
}
