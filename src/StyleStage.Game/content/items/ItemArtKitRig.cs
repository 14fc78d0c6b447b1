using System.Numerics;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// The rig as item art sees it (docs/character-rig.md): the item slots of each kind in draw order,
/// the bone each slot hangs on, and where the bones lie when an item is drawn as its preview. All in
/// SVG space (y down, units of the skeleton).
/// </summary>
public static class ItemArtKitRig
{
    // Bone → parent, origin in the parent (SVG, y down) and the rotation the preview gives it
    // (degrees, clockwise on screen): arms a little out so sleeves read as sleeves.
    private static readonly Dictionary<string, (string? Parent, Vector2 At, float Preview)> Bones = new(StringComparer.Ordinal)
    {
        ["root"] = (null, Vector2.Zero, 0f),
        ["hip"] = ("root", new Vector2(0, -165), 0f),
        ["chest"] = ("hip", new Vector2(0, -36), 0f),
        ["upper_arm_r"] = ("chest", new Vector2(-30, -62), 14f),
        ["upper_arm_l"] = ("chest", new Vector2(30, -62), -14f),
        ["forearm_r"] = ("upper_arm_r", new Vector2(0, 54), 6f),
        ["forearm_l"] = ("upper_arm_l", new Vector2(0, 54), -6f),
        ["thigh_r"] = ("hip", new Vector2(-13, 6), 0f),
        ["thigh_l"] = ("hip", new Vector2(13, 6), 0f),
        ["shin_r"] = ("thigh_r", new Vector2(0, 80), 0f),
        ["shin_l"] = ("thigh_l", new Vector2(0, 80), 0f),
        ["foot_r"] = ("shin_r", new Vector2(0, 71), 0f),
        ["foot_l"] = ("shin_l", new Vector2(0, 71), 0f),
    };

    private static readonly Dictionary<string, string> SlotBones = new(StringComparer.Ordinal)
    {
        ["shirt_back"] = "chest",
        ["shirt"] = "chest",
        ["sleeve_r_upper"] = "upper_arm_r",
        ["sleeve_r_fore"] = "forearm_r",
        ["sleeve_l_upper"] = "upper_arm_l",
        ["sleeve_l_fore"] = "forearm_l",
        ["skirt_back"] = "hip",
        ["skirt_thigh_r"] = "thigh_r",
        ["skirt_shin_r"] = "shin_r",
        ["skirt_thigh_l"] = "thigh_l",
        ["skirt_shin_l"] = "shin_l",
        ["skirt"] = "hip",
        ["shoe_shaft_r"] = "shin_r",
        ["shoe_r"] = "foot_r",
        ["shoe_shaft_l"] = "shin_l",
        ["shoe_l"] = "foot_l",
    };

    private const float ShoePairCloser = 2.5f;

    private static readonly string[] ShirtSlots = ["shirt_back", "shirt", "sleeve_r_upper", "sleeve_r_fore", "sleeve_l_upper", "sleeve_l_fore"];
    private static readonly string[] SkirtSlots = ["skirt_back", "skirt_thigh_r", "skirt_shin_r", "skirt_thigh_l", "skirt_shin_l", "skirt"];
    private static readonly string[] ShoeSlots = ["shoe_shaft_r", "shoe_r", "shoe_shaft_l", "shoe_l"];

    /// <summary>The slots an item of <paramref name="kind"/> may fill, in the order the layer draws them.</summary>
    public static IReadOnlyList<string> Slots(EquipmentTypeEnum kind) => kind switch
    {
        EquipmentTypeEnum.Shirt => ShirtSlots,
        EquipmentTypeEnum.Skirt => SkirtSlots,
        EquipmentTypeEnum.Shoe => ShoeSlots,
        _ => [],
    };

    public static string BoneOf(string slot) =>
        SlotBones.TryGetValue(slot, out string? bone) ? bone : throw new ArgumentException("'" + slot + "' is not an item slot of the body kinds.", nameof(slot));

    /// <summary>The same slot on the other side ("sleeve_r_upper" ↔ "sleeve_l_upper"), or null for a middle slot.</summary>
    public static string? Mirror(string slot)
    {
        string[] words = slot.Split('_');
        for (int i = 0; i < words.Length; i++)
        {
            if (words[i] is "r" or "l")
            {
                words[i] = words[i] == "r" ? "l" : "r";
                return string.Join('_', words);
            }
        }

        return null;
    }

    /// <summary>
    /// The bone space of a slot → the preview's space (the ground point at 0,0, y down). A pair of shoes
    /// stands a little closer together than on the feet, so its icon is not a thin strip.
    /// </summary>
    public static Matrix3x2 PreviewTransform(string slot)
    {
        Matrix3x2 m = BoneTransform(BoneOf(slot));
        if (slot.StartsWith("shoe", StringComparison.Ordinal))
        {
            m *= Matrix3x2.CreateTranslation(slot.EndsWith("_r", StringComparison.Ordinal) ? ShoePairCloser : -ShoePairCloser, 0);
        }

        return m;
    }

    private static Matrix3x2 BoneTransform(string bone)
    {
        (string? parent, Vector2 at, float preview) = Bones[bone];
        Matrix3x2 local = Matrix3x2.CreateRotation(preview * MathF.PI / 180f) * Matrix3x2.CreateTranslation(at);
        return parent is null ? local : local * BoneTransform(parent);
    }
}
