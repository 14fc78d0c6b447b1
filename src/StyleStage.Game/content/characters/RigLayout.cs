using StyleStage.Engine.Skeleton;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// The bones, layers and slots every character shares (docs/character-rig.md): one bone tree in the
/// setup pose, and per equipment kind a layer with its sorting order and slots in draw order.
/// Skeleton units are SVG units of the art; the character stands at (0, 0), y up.
/// </summary>
public static class RigLayout
{
    public const int WoolRuffOrder = 6;

    private static readonly BoneData[] BoneList = MakeBones();

    /// <summary>Layers from the back of the character to the front.</summary>
    public static IReadOnlyList<RigLayer> Layers { get; } =
    [
        new(EquipmentTypeEnum.Face, 1,
        [
            .. LegSlots("leg_r_", "_r"), .. LegSlots("leg_l_", "_l"),
            new("pelvis", "hip"), new("torso", "chest"), new("neck", "neck"), new("head", "head"),
            new("face_cheeks", "head"), new("face_eyes", "head"), new("face_iris", "head"), new("face_lashes", "head"),
            new("face_brows", "head"), new("face_mouth", "head"),
            new("head_extra", "head", 13),
        ]),
        new(EquipmentTypeEnum.Base, 2, [new("base_top", "chest"), new("base_bottom", "hip")]),
        new(EquipmentTypeEnum.Skirt, 4,
        [
            new("skirt_back", "hip", -3),
            new("skirt_thigh_r", "thigh_r"), new("skirt_shin_r", "shin_r"), new("skirt_thigh_l", "thigh_l"), new("skirt_shin_l", "shin_l"),
            new("skirt", "hip"),
        ]),
        // Shoes under the skirt layer: long gowns and trouser hems fall over them.
        new(EquipmentTypeEnum.Shoe, 3, [new("shoe_shaft_r", "shin_r"), new("shoe_r", "foot_r"), new("shoe_shaft_l", "shin_l"), new("shoe_l", "foot_l")]),
        new(EquipmentTypeEnum.Shirt, 5,
        [
            new("shirt_back", "chest", -4), new("shirt", "chest"), .. ArmSlots("_r"), .. ArmSlots("_l"),
        ]),
        new(EquipmentTypeEnum.Hair, 12, [new("hair_back", "hair_back", -2), new("hair", "hair")]),
        new(EquipmentTypeEnum.Accessory, 14,
        [
            new("acc_back", "chest", -5), new("acc_neck", "neck"), new("acc_wrist", "forearm_r"), new("acc_hand", "hand_r"),
            new("acc_ears", "head"), new("acc_face", "head"), new("acc_head", "head"),
        ]),
    ];

    /// <summary>The leg slots of the body, right leg first.</summary>
    public static IReadOnlyList<RigSlot> Legs { get; } = [.. LegSlots("leg_r_", "_r"), .. LegSlots("leg_l_", "_l")];

    /// <summary>
    /// camera_woman's leg skeleton: the leg slots, then "leg_hip" over the tops of the thighs (the seat
    /// of her trousers, so a kicking thigh turns inside it as a bare one turns inside the pelvis).
    /// </summary>
    public static IReadOnlyList<RigSlot> LegSkeleton { get; } = [.. Legs, new("leg_hip", "hip")];

    /// <summary>The bones in the setup pose, parents first; every rig data shares these objects.</summary>
    public static ReadOnlySpan<BoneData> Bones => BoneList;

    public static RigLayer Layer(EquipmentTypeEnum kind)
    {
        foreach (RigLayer layer in Layers)
        {
            if (layer.Kind == kind)
            {
                return layer;
            }
        }

        throw new ArgumentException("The rig has no layer for " + kind + ".", nameof(kind));
    }

    public static bool IsLegSlot(string slot) => slot.StartsWith("leg_", StringComparison.Ordinal);

    private static RigSlot[] LegSlots(string prefix, string side) =>
        [new(prefix + "thigh", "thigh" + side), new(prefix + "shin", "shin" + side), new(prefix + "foot", "foot" + side)];

    private static RigSlot[] ArmSlots(string side)
    {
        string s = side[1..];
        return
        [
            new("arm_" + s + "_upper", "upper_arm" + side), new("sleeve_" + s + "_upper", "upper_arm" + side),
            new("arm_" + s + "_fore", "forearm" + side), new("sleeve_" + s + "_fore", "forearm" + side),
            new("arm_" + s + "_hand", "hand" + side),
        ];
    }

    private static BoneData[] MakeBones()
    {
        var bones = new List<BoneData>();
        BoneData Add(string name, string? parent, float x, float y, float length = 0f)
        {
            BoneData? p = parent is null ? null : bones.Find(b => b.Name == parent);
            var b = new BoneData(bones.Count, name, p) { X = x, Y = y, Length = length };
            bones.Add(b);
            return b;
        }

        Add("root", null, 0, 0);
        Add("hip", "root", 0, 165, 36);
        Add("chest", "hip", 0, 36, 68);
        Add("neck", "chest", 0, 68, 14);
        Add("head", "neck", 0, 14, 68);
        Add("hair", "head", 0, 36);
        Add("hair_back", "head", 0, 40);
        foreach ((string side, float sign) in new[] { ("_r", -1f), ("_l", 1f) })
        {
            Add("upper_arm" + side, "chest", sign * 30, 62, 54);
            Add("forearm" + side, "upper_arm" + side, 0, -54, 48);
            Add("hand" + side, "forearm" + side, 0, -48, 18);
        }

        foreach ((string side, float sign) in new[] { ("_r", -1f), ("_l", 1f) })
        {
            Add("thigh" + side, "hip", sign * 13, -6, 80);
            Add("shin" + side, "thigh" + side, 0, -80, 71);
            Add("foot" + side, "shin" + side, 0, -71, 8);
        }

        return [.. bones];
    }
}
