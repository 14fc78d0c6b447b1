/*
 * Builds small character rigs in memory, so that tests can run the game's outfit and animation
 * rules without real art. Data writes a skeleton as JSON text from short slot and skin
 * descriptions and has SkeletonJson parse it; the static properties keep one skeleton per layer.
 * Rig then gathers these layers, their starting skins and the extras of certain characters into a
 * CharacterRig. All rigs share the same skeleton objects and atlas, so a test that changed one
 * would affect the others.
 */
using System.Text;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Tests.Character;

/// <summary>
/// Tiny rigs: the bones the anchors need, the rig's slot names where a rule needs them, and a few
/// skins per layer. Each skin shows one part on the layer's main slot, its region named after the skin.
/// Every layer has the game's animation names; each swings the chest and the right thigh.
/// </summary>
internal static class RigFixture
{
    /// <summary>
    /// Has to stay above the skeleton properties: static initialisers run in the order of the text,
    /// and Data reads this array while they are being built.
    /// </summary>
    public static readonly string[] AnimationNames =
    [
        "idle_choose", "idle_battle", "congrat", "congrat3", "congrat4", "hands_left_up", "hands_right_up",
        "idle_deliver", "deliver_lor", "dance1", "dance2", "dance3", "dance4", "dance5", "dance6", "dance7", "pose_1",
    ];

    /// <summary>
    /// A bare list of bones without its brackets, which Data adds. Positions are relative to the
    /// parent: the chest is at 165 + 36 = 201 and the right foot at 165 - 6 - 151 = 8. Parents come
    /// before their children.
    /// </summary>
    private const string Bones = """
        {"name": "root"},
        {"name": "hip", "parent": "root", "y": 165},
        {"name": "chest", "parent": "hip", "y": 36},
        {"name": "neck", "parent": "chest", "y": 68},
        {"name": "head", "parent": "neck", "y": 14},
        {"name": "upper_arm_r", "parent": "chest", "x": -30, "y": 62},
        {"name": "forearm_r", "parent": "upper_arm_r", "y": -54},
        {"name": "hand_r", "parent": "forearm_r", "y": -48},
        {"name": "upper_arm_l", "parent": "chest", "x": 30, "y": 62},
        {"name": "forearm_l", "parent": "upper_arm_l", "y": -54},
        {"name": "hand_l", "parent": "forearm_l", "y": -48},
        {"name": "thigh_r", "parent": "hip", "x": -13, "y": -6},
        {"name": "foot_r", "parent": "thigh_r", "y": -151}
        """;

    public static SkeletonAtlas Atlas { get; } = new();

    /// <summary>
    /// Slots are written as "slot:bone". Skins without a slot of their own put their part on the
    /// main slot, here face_eyes, so the head slot stays without one.
    /// </summary>
    public static SkeletonData Face { get; } = Data("face", "face_eyes", ["head:head", "face_eyes:head"], ["face_0", "face_1", "face_2", "face_2_head_3", "face_3"]);

    public static SkeletonData Base { get; } = Data("base", "base_top", ["base_top:chest"], ["basic", "empty"]);

    /// <summary>
    /// The same layer without the "empty" skin, for testing how a character copes when the base
    /// cannot be switched to it. Rig uses it when baseHasEmpty is false.
    /// </summary>
    public static SkeletonData BaseWithoutEmpty { get; } = Data("base_plain", "base_top", ["base_top:chest"], ["basic"]);

    public static SkeletonData Skirt { get; } = Data("skirt", "skirt", ["skirt_back:hip", "skirt:hip"], ["skirt_0", "skirt_1", "skirt_6", "skirt_9"]);

    public static SkeletonData Shoe { get; } = Data("shoe", "shoe_r", ["shoe_r:foot_r"], ["shoe_0", "shoe_1"]);

    public static SkeletonData Shirt { get; } = Data("shirt", "shirt",
    [
        "shirt_back:chest", "shirt:chest",
        "arm_r_upper:upper_arm_r", "sleeve_r_upper:upper_arm_r", "arm_r_fore:forearm_r", "sleeve_r_fore:forearm_r", "arm_r_hand:hand_r",
        "arm_l_upper:upper_arm_l", "sleeve_l_upper:upper_arm_l", "arm_l_fore:forearm_l", "sleeve_l_fore:forearm_l", "arm_l_hand:hand_l",
    ], ["shirt_0", "shirt_1"]);

    public static SkeletonData Hair { get; } = Data("hair", "hair", ["hair_back:head", "hair:head"], ["hair_0", "hair_1", "hair_2", "hair_basic_1", "hair_basic_2"]);

    public static SkeletonData Accessory { get; } = Data("accessory", "acc_neck", ["acc_back:chest", "acc_neck:neck", "acc_wrist:forearm_r", "acc_hand:hand_r"], ["accessory_0", "accessory_1"]);

    public static SkeletonData Legs { get; } = Data("legs", "leg_r_thigh", ["leg_r_thigh:thigh_r"], ["legs_work", "leg_basic"]);

    /// <summary>Holds some of the layers' skins, each on a slot of its own; the faces and shoes are missing on purpose.</summary>
    public static SkeletonData Combined { get; } = Data("combined", "base_top", ["base_top:chest", "skirt:hip", "shirt:chest", "hair:head", "acc_neck:neck"],
        ["basic", "skirt_6@skirt", "shirt_1@shirt", "hair_1@hair", "accessory_0@acc_neck"]);

    /// <summary>
    /// A 2 by 2 picture at four bytes a pixel, hence 16 bytes.
    /// </summary>
    public static Sprite WoolRuff { get; } = new("wool_ruff", new Texture("wool_ruff", 2, 2, new byte[16]));

    /// <summary>A rig of one character type; camera_woman gets legs, sophia the combined skeleton, sheep the wool ruff.</summary>
    public static CharacterRig Rig(CharacterEnum type, bool baseHasEmpty = true)
    {
        var layers = new Dictionary<EquipmentTypeEnum, SkeletonData>
        {
            [EquipmentTypeEnum.Face] = Face,
            [EquipmentTypeEnum.Base] = baseHasEmpty ? Base : BaseWithoutEmpty,
            [EquipmentTypeEnum.Skirt] = Skirt,
            [EquipmentTypeEnum.Shoe] = Shoe,
            [EquipmentTypeEnum.Shirt] = Shirt,
            [EquipmentTypeEnum.Hair] = Hair,
            [EquipmentTypeEnum.Accessory] = Accessory,
        };
        // Starting skins by layer. Each name given here has to match one in that layer's skeleton
        // above, so renaming a skin means changing both places.
        var skins = new Dictionary<EquipmentTypeEnum, string>
        {
            [EquipmentTypeEnum.Face] = "face_0",
            [EquipmentTypeEnum.Base] = "basic",
            [EquipmentTypeEnum.Skirt] = "skirt_0",
            [EquipmentTypeEnum.Shoe] = "shoe_0",
            [EquipmentTypeEnum.Shirt] = "shirt_0",
            [EquipmentTypeEnum.Hair] = "hair_0",
            [EquipmentTypeEnum.Accessory] = "",
        };
        bool legs = type == CharacterEnum.camera_woman;
        // Combined is passed twice: the first place is filled for sophia alone and is null for the
        // others, while the second is filled for every type.
        return new CharacterRig(type, layers, legs ? Legs : null, type == CharacterEnum.sophia ? Combined : null, Combined, skins, Atlas,
            type == CharacterEnum.sheep ? WoolRuff : null, StyleStage.Engine.Core.Color.White);
    }

    /// <summary>
    /// Builds the JSON in the order bones, slots, skins, animations. Names go in without escaping,
    /// so they must not contain quotes, and ":" and "@" are reserved as separators.
    /// </summary>
    private static SkeletonData Data(string name, string mainSlot, string[] slots, string[] skins)
    {
        var json = new StringBuilder();
        json.Append("{\"name\": \"").Append(name).Append("\", \"bones\": [").Append(Bones).Append("], \"slots\": [");
        for (int i = 0; i < slots.Length; i++)
        {
            string[] parts = slots[i].Split(':');
            // The attachment gets the slot's own name, the same key the skins use below, so
            // putting on a skin fills the slot. "hair_back:head" gives slot hair_back on bone head
            // with attachment hair_back.
            json.Append(i == 0 ? "" : ",").Append("{\"name\": \"").Append(parts[0]).Append("\", \"bone\": \"").Append(parts[1])
                .Append("\", \"attachment\": \"").Append(parts[0]).Append("\"}");
        }

        json.Append("], \"skins\": {");
        for (int i = 0; i < skins.Length; i++)
        {
            // "skin@slot" puts the skin's part on another slot than the main one.
            string[] parts = skins[i].Split('@');
            // "skirt_6@skirt" gives skin skirt_6 with its part on slot skirt, while plain "basic"
            // falls back to the main slot. The region is named after the skin, so a test can tell
            // from the region which skin is worn.
            string slot = parts.Length > 1 ? parts[1] : mainSlot;
            json.Append(i == 0 ? "" : ",").Append('"').Append(parts[0]).Append("\": {\"").Append(slot).Append("\": {\"").Append(slot)
                .Append("\": {\"region\": \"").Append(parts[0]).Append("\", \"width\": 10, \"height\": 10}}}");
        }

        json.Append("}, \"animations\": {");
        for (int i = 0; i < AnimationNames.Length; i++)
        {
            // Every animation has the same movement: within one second the chest turns from 0 to
            // 10 degrees and the right thigh from 0 to 40. Tests can thus tell animations apart by
            // name only, not by pose.
            json.Append(i == 0 ? "" : ",").Append('"').Append(AnimationNames[i])
                .Append("\": {\"bones\": {\"chest\": {\"rotate\": [{\"time\": 0, \"angle\": 0}, {\"time\": 1, \"angle\": 10}]},")
                .Append(" \"thigh_r\": {\"rotate\": [{\"time\": 0, \"angle\": 0}, {\"time\": 1, \"angle\": 40}]}}}");
        }

        // Closes the animations and then the whole object; the earlier sections were closed as the
        // next one began.
        json.Append("}}");
        return SkeletonJson.Read(json.ToString());
    }
}
