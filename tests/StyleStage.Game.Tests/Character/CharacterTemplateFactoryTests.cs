/*
 * Checks the objects built from a character rig: the stack of layer skeletons, their sorting
 * orders, the arm slot lists, the anchors on the bones and the extras some characters carry. Most
 * tests build one template from a fixture rig and read its structure; those about movement make an
 * active copy, start a dance and let the host run first. The last test covers the registry, which
 * keeps templates by id and swaps the copy shown under a holder. The helpers at the end turn
 * layers and slots into names and numbers that can be compared directly.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Logging;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Tests.Character;

public class CharacterTemplateFactoryTests : GameTest
{
    /// <summary>
    /// Both lists are written in ordinal order because Slots sorts what it returns. The right arm
    /// also takes the hand and wrist accessories, which the left has no counterpart for.
    /// </summary>
    private static readonly string[] rightArm = ["acc_hand", "acc_wrist", "arm_r_fore", "arm_r_hand", "arm_r_upper", "sleeve_r_fore", "sleeve_r_upper"];
    private static readonly string[] leftArm = ["arm_l_fore", "arm_l_hand", "arm_l_upper", "sleeve_l_fore", "sleeve_l_upper"];

    [Fact]
    public void A_template_is_an_inactive_stack_of_layer_skeletons_at_their_orders()
    {
        GameObject t = CharacterTemplateFactory.Build(RigFixture.Rig(CharacterEnum.wednesday));
        CharacterController c = t.GetComponent<CharacterController>()!;

        Assert.True(t.IsTemplate);
        Assert.False(t.ActiveSelf);
        Assert.Same(t.GetComponent<SortingGroup>(), c.sortingGroup);
        // The two hand orders lie outside the layer range: 0 is below the face at 1, and 21 is
        // above the accessory at 14.
        Assert.Equal((0, 21), (c.handBackSortingIndex, c.handFrontSortingIndex));
        // These follow child order, not drawing order, which is why the shoe at 3 comes after the
        // skirt at 4.
        Assert.Equal(["Face:1", "Base:2", "Skirt:4", "Shoe:3", "Shirt:5", "Hair:12", "Accessory:14"], Layers(t));
        // The attachment list has its own order with the face last, so positions differ from the
        // child order. The index lookups below rely on it: 1 is the skirt and 5 the accessory.
        Assert.Equal(
            [EquipmentTypeEnum.Base, EquipmentTypeEnum.Skirt, EquipmentTypeEnum.Shoe, EquipmentTypeEnum.Shirt, EquipmentTypeEnum.Hair, EquipmentTypeEnum.Accessory, EquipmentTypeEnum.Face],
            c.attachmentList.Select(a => a.Type));
        Assert.All(c.attachmentList, a => Assert.Same(t.Transform.Find(a.Type.ToString())!.GetComponent<SkeletonAnimator>(), a.Skeleton));
        // The argument takes in inactive objects; it is needed because the template itself is
        // inactive.
        Assert.All(t.GetComponentsInChildren<SkeletonRenderer>(true), r => Assert.Same(RigFixture.Atlas, r.Atlas));
        Assert.Equal("skirt_0", c.attachmentList[1].Skeleton!.Skeleton.Skin?.Name);
        Assert.Null(c.attachmentList[5].Skeleton!.Skeleton.Skin);

        // The back slots get negative orders, so they draw behind all the layers, whose lowest
        // order is 1. Among themselves hair is nearest the front and the accessory furthest back.
        Assert.Equal(-2, SlotOrder(t, "Hair", "hair_back"));
        Assert.Equal(-3, SlotOrder(t, "Skirt", "skirt_back"));
        Assert.Equal(-4, SlotOrder(t, "Shirt", "shirt_back"));
        Assert.Equal(-5, SlotOrder(t, "Accessory", "acc_back"));
        Assert.Same(t.Transform.Find("Skirt/skirt_back")!.GameObject, c.goBehindSkirt);
        // This character has none of the extras, so their fields must stay null; code that uses
        // them has to allow for that.
        Assert.Null(c.goCustomForSheep);
        Assert.Null(c.baseLegSkeleton);
        Assert.Null(c.refactorSkeleton);
    }

    [Fact]
    public void Hand_lists_group_the_arm_slots_by_animation_and_start_at_the_shirt_order()
    {
        CharacterController c = CharacterTemplateFactory.Build(RigFixture.Rig(CharacterEnum.amanda)).GetComponent<CharacterController>()!;
        // The joined list is sorted again, since appending the left arm to the right does not
        // leave it in ordinal order.
        string[] both = [.. rightArm.Concat(leftArm).Order(StringComparer.Ordinal)];

        Assert.Equal([AnimNameEnum.all, AnimNameEnum.congrat, AnimNameEnum.dance1, AnimNameEnum.dance3, AnimNameEnum.congrat2, AnimNameEnum.dance4, AnimNameEnum.dance5],
            c.handRenderList.Select(h => h.Type));
        Assert.Equal(both, Slots(c, AnimNameEnum.all));
        Assert.Equal(both, Slots(c, AnimNameEnum.congrat));
        Assert.Equal(both, Slots(c, AnimNameEnum.congrat2));
        Assert.Equal(both, Slots(c, AnimNameEnum.dance4));
        // One-armed dances list one side only: dance1 and dance5 the right, dance3 the left. The
        // other animations here move both arms between orders.
        Assert.Equal(rightArm, Slots(c, AnimNameEnum.dance1));
        Assert.Equal(rightArm, Slots(c, AnimNameEnum.dance5));
        Assert.Equal(leftArm, Slots(c, AnimNameEnum.dance3));
        List<SkeletonSlotRenderer> all = c.handRenderList[0].meshRenderers;
        Assert.All(all, r => Assert.Equal(5, r.SortingOrder));
        // The accessory slots belong to the accessory layer at 14 yet start at 5 like the sleeves,
        // so whatever is held or worn on the hand is drawn with the arm.
        Assert.All(all, r => Assert.Equal(r.GameObject.Name.StartsWith("acc_", StringComparison.Ordinal) ? "Accessory" : "Shirt", r.Owner!.GameObject.Name));
    }

    [Fact]
    public void Anchors_follow_the_hands_and_each_layers_effect_bone_as_the_character_moves()
    {
        GameObject t = CharacterTemplateFactory.Build(RigFixture.Rig(CharacterEnum.wednesday));
        var holder = new GameObject("Holder");
        // The holder is moved off the origin so that an anchor holding a local position in place
        // of a world one would miss its bone.
        holder.Transform.LocalPosition = new Vector3(2f, -1f, 0f);
        CharacterController c = CharacterTemplates.Instantiate(t, holder.Transform)!;
        c.GameObject.SetActive(true);
        c.DoDance("dance1");
        // Half a second of dancing moves the bones away from where the template was built, so
        // anchors placed once and never updated would fail.
        Host.RunFor(0.5f);

        SkeletonAnimator shirt = c.attachmentList.Find(a => a.Type == EquipmentTypeEnum.Shirt)!.Skeleton!;
        AssertOnBone(c.GetLeftHandTransform()!, shirt, "hand_l");
        AssertOnBone(c.GetRightHandTransform()!, shirt, "hand_r");
        // Each bone is looked up in the skeleton of the anchor's own layer, not in a shared one,
        // so the layers have to be posed alike. Hair is checked separately because its anchor has
        // an offset.
        var fxBones = new Dictionary<EquipmentTypeEnum, string>
        {
            [EquipmentTypeEnum.Shirt] = "chest",
            [EquipmentTypeEnum.Skirt] = "hip",
            [EquipmentTypeEnum.Shoe] = "foot_r",
            [EquipmentTypeEnum.Accessory] = "neck",
            [EquipmentTypeEnum.Face] = "head",
            [EquipmentTypeEnum.Base] = "chest",
        };
        foreach ((EquipmentTypeEnum kind, string bone) in fxBones)
        {
            AssertOnBone(c.GetFxPos(kind)!, c.attachmentList.Find(a => a.Type == kind)!.Skeleton!, bone);
        }

        SkeletonAnimator hair = c.attachmentList.Find(a => a.Type == EquipmentTypeEnum.Hair)!.Skeleton!;
        // The hair effect sits 0.68 world units above the head bone.
        AssertOnBone(c.GetFxPos(EquipmentTypeEnum.Hair)!, hair, "head", new Vector2(0f, 0.68f));
    }

    [Fact]
    public void Sheep_camera_woman_and_sophia_carry_their_extras()
    {
        CharacterController sheep = CharacterTemplateFactory.Build(RigFixture.Rig(CharacterEnum.sheep)).GetComponent<CharacterController>()!;
        SpriteRenderer ruff = sheep.goCustomForSheep!.GetComponent<SpriteRenderer>()!;
        Assert.False(sheep.goCustomForSheep.ActiveSelf);
        // Order 6 puts the ruff just in front of the shirt at 5 and well behind the hair at 12.
        Assert.Equal((RigFixture.WoolRuff, 6), (ruff.Sprite, ruff.SortingOrder));
        AssertOnBone(ruff.Transform, sheep.attachmentList.Find(a => a.Type == EquipmentTypeEnum.Shirt)!.Skeleton!, "chest");

        GameObject woman = CharacterTemplateFactory.Build(RigFixture.Rig(CharacterEnum.camera_woman));
        // The extra leg layer comes right after the base and shares order 3 with the shoe, so a
        // skirt at 4 covers it.
        Assert.Equal(["Face:1", "Base:2", "Legs:3", "Skirt:4", "Shoe:3", "Shirt:5", "Hair:12", "Accessory:14"], Layers(woman));
        CharacterController legged = CharacterTemplates.Instantiate(woman, new GameObject("Holder").Transform)!;
        legged.GameObject.SetActive(true);
        legged.DoDance("dance3");
        Host.RunFor(0.5f);
        Bone skirtThigh = legged.attachmentList.Find(a => a.Type == EquipmentTypeEnum.Skirt)!.Skeleton!.Skeleton.FindBone("thigh_r")!;
        Assert.Equal("legs_work", legged.baseLegSkeleton!.Skeleton.Skin?.Name);
        // The range proves that the dance has really turned the thigh; without it the equality
        // below could pass with both legs at rest.
        Assert.InRange(skirtThigh.Rotation, 10f, 30f);
        Assert.Equal(skirtThigh.Rotation, legged.baseLegSkeleton.Skeleton.FindBone("thigh_r")!.Rotation, 0.001f);

        GameObject sophia = CharacterTemplateFactory.Build(RigFixture.Rig(CharacterEnum.sophia));
        SkeletonAnimator glow = sophia.GetComponent<CharacterController>()!.refactorSkeleton!;
        SkeletonRenderer glowRenderer = glow.GetComponent<SkeletonRenderer>()!;
        Assert.Same(sophia.Transform.GetChild(sophia.Transform.ChildCount - 1), glow.Transform);
        // The glow lies one step behind the accessory's back slot at -5, so it is drawn behind the
        // whole character.
        Assert.Equal(-6, glowRenderer.SortingOrder);
        Assert.Equal(0.35f, glowRenderer.Color.A, 0.01f);
        Assert.True(glowRenderer.Color.R > glowRenderer.Color.G && glowRenderer.Color.B > glowRenderer.Color.G);
        Assert.Equal(new Vector3(1.05f, 1.05f, 1f), glow.Transform.LocalScale);
        // The glow is enlarged around the hip and not around the feet. Scaling by 1.05 alone would
        // lift 1.65 to 1.7325, so its position has to take back 0.0825 for the hip to stay level.
        Vector2 hip = glow.Transform.TransformPoint(new Vector2(0f, 1.65f));
        Assert.Equal(1.65f, hip.Y, 0.001f);
    }

    [Fact]
    public void The_registry_holds_every_catalogue_template_and_replaces_the_shown_copy_at_the_holder()
    {
        // The none value stands for no character, so no rig is made for it.
        var rigs = Enum.GetValues<CharacterEnum>().Where(t => t != CharacterEnum.none).Select(t => RigFixture.Rig(t));
        CharacterTemplates templates = CharacterTemplates.Build(rigs);
        string catalogues = Path.Combine(GamePaths.ContentFolder!, CatalogueLoader.FolderName);
        var front = (FrontCharacterAsset)CatalogueLoader.LoadFile(Path.Combine(catalogues, "FrontCharacterAsset.json"));
        var characters = (CharacterAsset)CatalogueLoader.LoadFile(Path.Combine(catalogues, "CharacterAsset.json"));
        // Both sides are sorted because only the set of ids matters. A character added to the
        // front catalogue without a template, or the reverse, fails here.
        Assert.Equal(front.dataList.Order(StringComparer.Ordinal), templates.Ids.Order(StringComparer.Ordinal));
        Assert.All(characters.dataList.Concat(characters.deliverDataList), i => Assert.NotNull(templates.Get(i.Character)));

        var holder = new GameObject("Holder");
        holder.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        CharacterController first = templates.Replace(null, "characters/amanda", holder.Transform)!;
        // The first copy is shifted so that the zero position of the second shows it starts at the
        // holder and does not take over its predecessor's place.
        first.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        CharacterController second = templates.Replace(first, "characters/sheep", holder.Transform)!;
        Host.Step();

        Assert.True(first.GameObject.IsDestroyed);
        Assert.Same(holder.Transform, second.Transform.Parent);
        Assert.Equal(Vector3.Zero, second.Transform.LocalPosition);
        // A replaced copy arrives inactive, so the caller has to switch it on once it is ready to
        // be shown.
        Assert.False(second.GameObject.ActiveSelf);
        // An unknown id gives null and an error line instead of an exception, so callers must be
        // ready for a missing character.
        Assert.Null(templates.Replace(second, "characters/nobody", holder.Transform));
        Assert.Contains("No character template characters/nobody.", Host.Log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Gives "name:order" for each direct child. A child without a skeleton renderer would throw
    /// here, so a stray object among the layers cannot go unnoticed.
    /// </summary>
    private static List<string> Layers(GameObject template)
    {
        var layers = new List<string>();
        foreach (Transform child in template.Transform.Children)
        {
            layers.Add(child.GameObject.Name + ":" + child.GameObject.GetComponent<SkeletonRenderer>()!.SortingOrder);
        }

        return layers;
    }

    private static int SlotOrder(GameObject template, string layer, string slot) =>
        template.Transform.Find(layer + "/" + slot)!.GetComponent<SkeletonSlotRenderer>()!.SortingOrder;

    /// <summary>
    /// Sorting the names means the tests fix which slots a list holds, not their order in it.
    /// </summary>
    private static string[] Slots(CharacterController c, AnimNameEnum type) =>
        [.. c.handRenderList.Find(h => h.Type == type)!.meshRenderers.Select(r => r.GameObject.Name).Order(StringComparer.Ordinal)];

    private static void AssertOnBone(Transform anchor, SkeletonAnimator layer, string bone, Vector2 offset = default)
    {
        // Bone positions are in skeleton units, 100 to one world unit: a bone at 250 lies 2.5 up
        // in its layer. The layer's transform is applied next, and the offset is added last, in
        // world units.
        Vector2 expected = layer.Transform.TransformPoint(layer.Skeleton.FindBone(bone)!.WorldPosition / 100f) + offset;
        Assert.Equal(expected.X, anchor.Position.X, 0.001f);
        Assert.Equal(expected.Y, anchor.Position.Y, 0.001f);
    }
}
