using System.Numerics;

namespace StyleStage.Game.Content;

/// <summary>
/// The rig's setup pose as item art needs it (docs/character-rig.md): where every bone's origin lies
/// and which bone every slot hangs on. Every setup rotation is 0, so moving art from one bone's space
/// to another's is a translation.
/// </summary>
public static class ItemArtKitSetupPose
{
    // World setup positions in SVG axes: x to the right, y down, the ground point at 0,0.
    private static readonly Dictionary<string, Vector2> Bones = new(StringComparer.Ordinal)
    {
        ["root"] = new(0, 0),
        ["hip"] = new(0, -165),
        ["chest"] = new(0, -201),
        ["neck"] = new(0, -269),
        ["head"] = new(0, -283),
        ["hair"] = new(0, -319),
        ["hair_back"] = new(0, -323),
        ["upper_arm_r"] = new(-30, -263),
        ["upper_arm_l"] = new(30, -263),
        ["forearm_r"] = new(-30, -209),
        ["forearm_l"] = new(30, -209),
        ["hand_r"] = new(-30, -161),
        ["hand_l"] = new(30, -161),
        ["thigh_r"] = new(-13, -159),
        ["thigh_l"] = new(13, -159),
        ["shin_r"] = new(-13, -79),
        ["shin_l"] = new(13, -79),
        ["foot_r"] = new(-13, -8),
        ["foot_l"] = new(13, -8),
    };

    private static readonly Dictionary<string, string> SlotBones = new(StringComparer.Ordinal)
    {
        ["leg_r_thigh"] = "thigh_r",
        ["leg_r_shin"] = "shin_r",
        ["leg_r_foot"] = "foot_r",
        ["leg_l_thigh"] = "thigh_l",
        ["leg_l_shin"] = "shin_l",
        ["leg_l_foot"] = "foot_l",
        ["pelvis"] = "hip",
        ["torso"] = "chest",
        ["neck"] = "neck",
        ["head"] = "head",
        ["face_cheeks"] = "head",
        ["face_eyes"] = "head",
        ["face_iris"] = "head",
        ["face_lashes"] = "head",
        ["face_brows"] = "head",
        ["face_mouth"] = "head",
        ["head_extra"] = "head",
        ["base_top"] = "chest",
        ["base_bottom"] = "hip",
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
        ["shirt_back"] = "chest",
        ["shirt"] = "chest",
        ["arm_r_upper"] = "upper_arm_r",
        ["sleeve_r_upper"] = "upper_arm_r",
        ["arm_r_fore"] = "forearm_r",
        ["sleeve_r_fore"] = "forearm_r",
        ["arm_r_hand"] = "hand_r",
        ["arm_l_upper"] = "upper_arm_l",
        ["sleeve_l_upper"] = "upper_arm_l",
        ["arm_l_fore"] = "forearm_l",
        ["sleeve_l_fore"] = "forearm_l",
        ["arm_l_hand"] = "hand_l",
        ["hair_back"] = "hair_back",
        ["hair"] = "hair",
        ["acc_back"] = "chest",
        ["acc_neck"] = "neck",
        ["acc_wrist"] = "forearm_r",
        ["acc_hand"] = "hand_r",
        ["acc_ears"] = "head",
        ["acc_face"] = "head",
        ["acc_head"] = "head",
    };

    public static bool IsBone(string bone) => Bones.ContainsKey(bone);

    public static bool IsSlot(string slot) => SlotBones.ContainsKey(slot);

    /// <summary>The bone a slot's art is drawn on.</summary>
    public static string BoneOf(string slot) =>
        SlotBones.TryGetValue(slot, out string? bone) ? bone : throw new ArgumentException("The rig has no slot '" + slot + "'.", nameof(slot));

    /// <summary>Where <paramref name="bone"/>'s origin lies in <paramref name="space"/>'s SVG coordinates in the setup pose.</summary>
    public static Vector2 Offset(string bone, string space) => Setup(bone) - Setup(space);

    private static Vector2 Setup(string bone) =>
        Bones.TryGetValue(bone, out Vector2 at) ? at : throw new ArgumentException("The rig has no bone '" + bone + "'.", nameof(bone));
}
