/*
 * Checks how a spawned character changes clothes: which skin ends up on each layer, which error
 * lines are logged, and what the combined skin mix holds afterwards. Each test spawns a copy
 * through the base class, dresses it by one of the controller's routes (a saved outfit, a single
 * change, the player's own record or a random draw) and reads the result back from the layer
 * skeletons. Layers keep their old skin when an item cannot be worn, so many expectations are
 * about what stays. Some tests edit the catalogue items or the player data before spawning,
 * because the dressing calls read them.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Tests.Character;

public class CharacterDressingTests : CharacterTest
{
    private const string NotFound = "Skin name not found!";

    [Fact]
    public void An_outfit_wears_its_pieces_but_skips_the_base_entry_unknown_items_and_missing_skins()
    {
        // The copy starts in basic, hair_0 and skirt_0, so seeing those names after dressing means
        // the entry was passed over.
        CharacterController c = Spawn(CharacterEnum.wednesday);

        // Skirt 7 is the entry that logs the missing skin; hair 99 leaves its layer alone without
        // that line, hence a count of one for two failed entries. The shirt and shoe come after
        // both and still go on, so a failed entry does not end the loop.
        c.SetArchiveEquipmentData(
            [new(EquipmentTypeEnum.Base, 3), new(EquipmentTypeEnum.Hair, 99), new(EquipmentTypeEnum.Skirt, 7), new(EquipmentTypeEnum.Shirt, 1), new(EquipmentTypeEnum.Shoe, 1)],
            SpecialTypeEnum.girl, CharacterEnum.wednesday);

        Assert.Equal("basic", SkinOf(c, EquipmentTypeEnum.Base));
        Assert.Equal("hair_0", SkinOf(c, EquipmentTypeEnum.Hair));
        Assert.Equal("skirt_0", SkinOf(c, EquipmentTypeEnum.Skirt));
        Assert.Equal("shirt_1", SkinOf(c, EquipmentTypeEnum.Shirt));
        Assert.Equal("shoe_1", SkinOf(c, EquipmentTypeEnum.Shoe));
        Assert.Equal(1, Errors(NotFound));
    }

    [Fact]
    public void A_missing_skin_is_logged_plainly_by_change_equipment_and_with_kind_and_index_by_change_other_equipment()
    {
        CharacterController c = Spawn(CharacterEnum.wednesday);

        c.ChangeEquipment(EquipmentTypeEnum.Skirt, 7);
        c.ChangeOtherEquipment(EquipmentTypeEnum.Skirt, 7, CharacterEnum.wednesday, SpecialTypeEnum.girl);

        // Errors compares whole lines, so the longer message with kind and index is not counted
        // here, and each call accounts for exactly one line.
        Assert.Equal(1, Errors(NotFound));
        Assert.Equal(1, Errors("Skin name not found! Skirt ,7"));
        Assert.Equal("skirt_0", SkinOf(c, EquipmentTypeEnum.Skirt));
    }

    /// <summary>
    /// The three routes must agree on the face for the same hair and special type. Hair 1 with
    /// cameraWoman turns face 2 into face_2_head_3; changing either the hair or the special type
    /// gives plain face_2.
    /// </summary>
    [Theory]
    [InlineData(SpecialTypeEnum.cameraWoman, 1, "face_2_head_3")]
    [InlineData(SpecialTypeEnum.cameraWoman, 0, "face_2")]
    [InlineData(SpecialTypeEnum.cameraWoman, 2, "face_2")]
    [InlineData(SpecialTypeEnum.girl, 1, "face_2")]
    public void Camera_woman_wears_the_face_without_headset_under_hair_1_only(SpecialTypeEnum special, int hair, string face)
    {
        CharacterController archive = Spawn(CharacterEnum.camera_woman);
        // The face is listed before the hair, so the outfit's hair has to be known before the face
        // is chosen, whatever the list order.
        archive.SetArchiveEquipmentData([new(EquipmentTypeEnum.Face, 2), new(EquipmentTypeEnum.Hair, hair)], special, CharacterEnum.camera_woman);

        CharacterController changed = Spawn(CharacterEnum.camera_woman);
        // Hair goes on first because this route handles one item per call: the call records
        // hairIndex, and the face change that follows depends on it.
        changed.ChangeOtherEquipment(EquipmentTypeEnum.Hair, hair, CharacterEnum.camera_woman, special);
        changed.ChangeOtherEquipment(EquipmentTypeEnum.Face, 2, CharacterEnum.camera_woman, special);

        Data.SetCurrentLRLevel(6);
        Data.SetSpecialType(special);
        // The player's route takes its items from the data manager's list, so the hair and face
        // are written there before the dressing call.
        Data.equipmentList.Find(e => e.Type == EquipmentTypeEnum.Hair)!.Index = hair;
        Data.equipmentList.Find(e => e.Type == EquipmentTypeEnum.Face)!.Index = 2;
        CharacterController player = Spawn(CharacterEnum.camera_woman);
        player.SetUserEquipmentData();

        Assert.Equal(face, SkinOf(archive, EquipmentTypeEnum.Face));
        Assert.Equal(face, SkinOf(changed, EquipmentTypeEnum.Face));
        Assert.Equal(hair, changed.hairIndex);
        Assert.Equal(face, SkinOf(player, EquipmentTypeEnum.Face));
        // The player's route leaves hairIndex at 0 even when hair 1 is worn, so its face choice
        // cannot be read back from that field.
        Assert.Equal(0, player.hairIndex);
    }

    [Fact]
    public void A_face_without_a_headset_free_variant_keeps_its_plain_skin()
    {
        CharacterController c = Spawn(CharacterEnum.camera_woman);

        // Face 3 under hair 1 asks for a variant the rig lacks. The failed lookup logs one line
        // and the layer stays on face_3, rather than falling back to the face worn before.
        c.SetArchiveEquipmentData([new(EquipmentTypeEnum.Hair, 1), new(EquipmentTypeEnum.Face, 3)], SpecialTypeEnum.cameraWoman, CharacterEnum.camera_woman);

        Assert.Equal("face_3", SkinOf(c, EquipmentTypeEnum.Face));
        Assert.Equal(1, Errors(NotFound));
    }

    /// <summary>
    /// The same skirt is put on in both cases; only the special type passed to the call decides
    /// whether the leg layer switches from legs_work to leg_basic.
    /// </summary>
    [Theory]
    [InlineData(SpecialTypeEnum.cameraWoman, "leg_basic")]
    [InlineData(SpecialTypeEnum.girl, "legs_work")]
    public void A_skirt_bares_the_legs_of_camera_woman_only(SpecialTypeEnum special, string legs)
    {
        CharacterController c = Spawn(CharacterEnum.camera_woman);
        Assert.Equal("legs_work", c.baseLegSkeleton!.Skeleton.Skin?.Name);

        c.ChangeOtherEquipment(EquipmentTypeEnum.Skirt, 1, CharacterEnum.camera_woman, special);

        Assert.Equal(legs, c.baseLegSkeleton.Skeleton.Skin?.Name);
    }

    /// <summary>
    /// Both gown numbers must lift the slot renderer behind the skirt from -3 to 2. The last step
    /// returns to skirt 1 to show that the skin changes back while the order does not.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    public void Long_gowns_raise_the_behind_skirt_layer_and_it_stays_raised(int gown)
    {
        CharacterController c = Spawn(CharacterEnum.wednesday);
        SkeletonSlotRenderer behind = c.goBehindSkirt!.GetComponent<SkeletonSlotRenderer>()!;
        c.ChangeEquipment(EquipmentTypeEnum.Skirt, 1);
        Assert.Equal(-3, behind.SortingOrder);

        c.ChangeEquipment(EquipmentTypeEnum.Skirt, gown);
        Assert.Equal(2, behind.SortingOrder);

        c.ChangeEquipment(EquipmentTypeEnum.Skirt, 1);
        Assert.Equal("skirt_1", SkinOf(c, EquipmentTypeEnum.Skirt));
        Assert.Equal(2, behind.SortingOrder);
    }

    [Fact]
    public void A_shirt_brings_out_the_wool_ruff_for_good()
    {
        CharacterController c = Spawn(CharacterEnum.sheep);
        Assert.False(c.goCustomForSheep!.ActiveSelf);

        c.ChangeEquipment(EquipmentTypeEnum.Shirt, 1);
        // The skirt change after the shirt shows that a later change of another kind does not put
        // the ruff away again.
        c.ChangeEquipment(EquipmentTypeEnum.Skirt, 1);

        Assert.True(c.goCustomForSheep.ActiveSelf);
    }

    [Fact]
    public void Random_outfits_never_wear_reward_ad_items()
    {
        foreach (EquipmentItem item in Data.GetAsset<HairAsset>()!.dataList)
        {
            // Hair 2 is left as the one item a random draw may pick, which makes the outcome of a
            // random method predictable.
            item.IsRewardAdItem = item.Index != 2;
        }

        CharacterController c = Spawn(CharacterEnum.amanda);
        for (int i = 0; i < 20; i++)
        {
            // Resetting to hair_0 makes each of the 20 rounds prove its own draw; otherwise hair_2
            // from the first round would hide a later round that changed nothing. A flagged item
            // can still be put on by a direct change.
            c.ChangeEquipment(EquipmentTypeEnum.Hair, 0);
            c.SetRandomData(CharacterEnum.amanda, SpecialTypeEnum.girl);
            Assert.Equal("hair_2", SkinOf(c, EquipmentTypeEnum.Hair));
        }

        Assert.Equal(CharacterEnum.amanda, c.GetDanceType());
    }

    [Fact]
    public void A_catalogue_of_only_reward_ad_items_leaves_its_layer_and_the_others_are_still_dressed()
    {
        foreach (EquipmentItem item in Data.GetAsset<HairAsset>()!.dataList)
        {
            // With every hair flagged the draw has no candidate, so the hair layer must keep
            // hair_0 and log once. Shoes keep one candidate, number 1, to show that the draw goes
            // on to other kinds.
            item.IsRewardAdItem = true;
        }

        foreach (EquipmentItem item in Data.GetAsset<ShoeAsset>()!.dataList)
        {
            item.IsRewardAdItem = item.Index != 1;
        }

        CharacterController c = Spawn(CharacterEnum.amanda);
        c.SetRandomData(CharacterEnum.amanda, SpecialTypeEnum.girl);

        Assert.Equal("hair_0", SkinOf(c, EquipmentTypeEnum.Hair));
        Assert.Equal("shoe_1", SkinOf(c, EquipmentTypeEnum.Shoe));
        Assert.Equal(1, Errors("No random Hair to put on: every item is a reward-ad item."));
    }

    [Fact]
    public void Hiding_the_base_needs_an_empty_skin_but_always_rebuilds_the_mix()
    {
        // This rig is built apart from the shared templates, because its base must lack the
        // "empty" skin that hiding switches to.
        GameObject plain = CharacterTemplateFactory.Build(RigFixture.Rig(CharacterEnum.sophia, baseHasEmpty: false));
        CharacterController withoutEmpty = CharacterTemplates.Instantiate(plain, Holder)!;
        CharacterController withEmpty = Spawn(CharacterEnum.sophia);
        // Before the first dressing call the combined skeleton wears nothing, so the mix found on
        // it afterwards was put there by the hide call.
        Assert.Null(withoutEmpty.refactorSkeleton!.Skeleton.Skin);

        withoutEmpty.HideBaseCharacter();
        withEmpty.HideBaseCharacter();

        Assert.Equal("basic", SkinOf(withoutEmpty, EquipmentTypeEnum.Base));
        Assert.Same(withoutEmpty.skinMix, withoutEmpty.refactorSkeleton.Skeleton.Skin);
        // The base could not be hidden here, so its region is still in the rebuilt mix; in the
        // other copy the empty skin contributes no region at all.
        Assert.Equal(["basic"], Regions(withoutEmpty.skinMix));
        Assert.Equal("empty", SkinOf(withEmpty, EquipmentTypeEnum.Base));
        Assert.Empty(Regions(withEmpty.skinMix));
    }

    [Fact]
    public void The_mix_wears_every_layer_skin_the_combined_skeleton_has_and_skips_the_rest()
    {
        CharacterController c = Spawn(CharacterEnum.sophia);

        c.SetArchiveEquipmentData(
            [new(EquipmentTypeEnum.Skirt, 6), new(EquipmentTypeEnum.Shirt, 1), new(EquipmentTypeEnum.Hair, 1), new(EquipmentTypeEnum.Face, 2), new(EquipmentTypeEnum.Shoe, 1)],
            SpecialTypeEnum.girl, CharacterEnum.sophia);

        // Face 2 and shoe 1 are worn on their layers, but the combined skeleton has no such skins,
        // so they add nothing. The base's "basic" is there without being in the outfit.
        Assert.Equal(["basic", "hair_1", "shirt_1", "skirt_6"], Regions(c.skinMix));
        Skeleton combined = c.refactorSkeleton!.Skeleton;
        Assert.Equal("skirt_6", combined.FindSlot("skirt")!.Attachment?.RegionId);
        Assert.Null(combined.FindSlot("acc_neck")!.Attachment);

        // The combined skeleton has no skirt_1. The mix must be rebuilt and not merely added to,
        // or skirt_6 would remain, and the slot must be cleared along with it.
        c.ChangeEquipment(EquipmentTypeEnum.Skirt, 1);
        Assert.Equal(["basic", "hair_1", "shirt_1"], Regions(c.skinMix));
        Assert.Null(combined.FindSlot("skirt")!.Attachment);
    }

    [Fact]
    public void Copies_of_a_template_dress_on_their_own()
    {
        CharacterController a = Spawn(CharacterEnum.sophia);
        CharacterController b = Spawn(CharacterEnum.sophia);

        a.ChangeEquipment(EquipmentTypeEnum.Skirt, 6);
        b.ChangeEquipment(EquipmentTypeEnum.Hair, 1);

        Assert.Equal("skirt_6", SkinOf(a, EquipmentTypeEnum.Skirt));
        Assert.Equal("skirt_0", SkinOf(b, EquipmentTypeEnum.Skirt));
        Assert.Equal("hair_0", SkinOf(a, EquipmentTypeEnum.Hair));
        // References inside a copy must lead to that copy's own objects. If one still pointed into
        // the template, dressing a copy would change the template too.
        Assert.Same(a, Layer(a, EquipmentTypeEnum.Skirt).GetComponentInParent<CharacterController>());
        Assert.Same(b, b.goBehindSkirt!.GetComponentInParent<CharacterController>());
        // Each mix shows just its own change: hair_0 and skirt_0, still worn by one copy each,
        // have no region in the combined skeleton.
        Assert.Equal(["basic", "skirt_6"], Regions(a.skinMix));
        Assert.Equal(["basic", "hair_1"], Regions(b.skinMix));
        CharacterController template = Templates.Get(CharacterTemplates.IdOf(CharacterEnum.sophia))!.GetComponent<CharacterController>()!;
        Assert.Equal("skirt_0", SkinOf(template, EquipmentTypeEnum.Skirt));
        Assert.Equal(0, template.skinMix.Count);
    }

    [Fact]
    public void Random_start_hair_is_a_basic_skin_idling_on_the_hair_alone()
    {
        CharacterController c = Spawn(CharacterEnum.wednesday);

        c.SetRandomStartHair();

        Assert.Contains(SkinOf(c, EquipmentTypeEnum.Hair), c.basicHairSkin);
        Assert.Equal("idle_choose", Playing(Layer(c, EquipmentTypeEnum.Hair)));
        // The shirt layer has no track playing, which shows that the idle was started on the hair
        // layer and not on the whole character.
        Assert.Null(Playing(Layer(c, EquipmentTypeEnum.Shirt)));
    }

    [Fact]
    public void Effect_anchors_come_from_their_layer_and_a_kind_without_one_is_logged()
    {
        CharacterController c = Spawn(CharacterEnum.wednesday);

        Assert.Same(c.attachmentList.Find(a => a.Type == EquipmentTypeEnum.Skirt)!.tfFx, c.GetFxPos(EquipmentTypeEnum.Skirt));
        Assert.Null(c.GetFxPos(EquipmentTypeEnum.None));
        Assert.Equal(1, Errors("Attachment null!"));
    }

    /// <summary>
    /// Lists the region ids of a skin in ordinal order, so expectations can be written as fixed
    /// lists whatever order the attachments are stored in. A region used by two attachments would
    /// be listed twice.
    /// </summary>
    private static List<string> Regions(Skin skin)
    {
        var regions = new List<string>();
        foreach (RegionAttachment a in skin.Attachments.Values)
        {
            regions.Add(a.RegionId);
        }

        regions.Sort(StringComparer.Ordinal);
        return regions;
    }
}
