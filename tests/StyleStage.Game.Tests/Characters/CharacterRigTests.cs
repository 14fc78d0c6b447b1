/*
 * Builds character rigs from the scratch content of RigTestContent and checks the skeleton data
 * they hold: one per equipment layer, separate legs for camera_woman, and a preview that joins the
 * layers. The helpers turn slots and skins into comma-joined text, so a test can compare draw
 * order and art ids in one string. The other tests pose the data to see where parts land and what
 * animations do, or build with missing art to see which problems are listed. The numbers expected
 * here come from the rectangles, items and colours in RigTestContent, so a change there has to be
 * followed here.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using SkeletonPose = StyleStage.Engine.Skeleton.Skeleton;

namespace StyleStage.Game.Tests.Characters;

public sealed class CharacterRigTests : IClassFixture<RigTestContent>
{
    /// <summary>
    /// The idle animation mixes one bone timeline with two slot timelines, so its timeline count
    /// tells which slots a data has. The wave animation moves a bone and touches no slot, which
    /// lets one object serve each data.
    /// </summary>
    private const string Animations = """
        {"animations": {
          "idle": {
            "bones": {"hip": {"translate": [{"time": 0, "y": 0}, {"time": 1, "y": 3}]}},
            "slots": {
              "face_eyes": {"attachment": [{"time": 0, "name": "face_eyes"}, {"time": 0.5, "name": null}]},
              "leg_r_foot": {"color": [{"time": 0, "color": "#FF0000"}]}
            }
          },
          "wave": {"bones": {"forearm_l": {"rotate": [{"time": 0, "angle": 0}, {"time": 1, "angle": 20}]}}}
        }}
        """;

    /// <summary>
    /// The art library in the fixture is shared by the tests of this class, while each call to
    /// Build makes new rigs from it.
    /// </summary>
    private readonly RigTestContent content;

    public CharacterRigTests(RigTestContent content)
    {
        this.content = content;
    }

    /// <summary>
    /// World y points up while SVG y points down. The head's rectangle runs from y -68 to 2 and its
    /// bone stands at 283, so its top is 283 + 68 = 351 and its bottom 283 - 2 = 281. The left
    /// hand's drawing is mirrored to x -6..2 and, on a bone at x 30, covers 24 to 32.
    /// </summary>
    public static TheoryData<CharacterEnum, string, string, string, float, float, float, float> Placements => new()
    {
        // type, data, skin, slot, then the part's world box: left, bottom, right, top
        { CharacterEnum.wednesday, "Face", "default", "head", -29, 281, 29, 351 },
        { CharacterEnum.wednesday, "Shirt", "default", "arm_r_hand", -32, 149, -24, 161 },
        { CharacterEnum.wednesday, "Shirt", "default", "arm_l_hand", 24, 149, 32, 161 },
        { CharacterEnum.sophia, "Skirt", "skirt_2", "skirt_thigh_l", 8, 154, 18, 164 },
        { CharacterEnum.sheep, "Face", "default", "head_extra", -20, 343, 20, 363 },
        { CharacterEnum.camera_woman, "legs", "legs_work", "leg_l_thigh", 0, 75, 26, 179 },
        { CharacterEnum.camera_woman, "legs", "legs_work", "leg_hip", -27, 149, 27, 203 },
        { CharacterEnum.camera_woman, "legs", "leg_basic", "leg_r_foot", -21, 0, -6, 11 },
    };

    /// <summary>
    /// Combined is not yielded, because it is either null or the same object as Preview.
    /// </summary>
    private static IEnumerable<SkeletonData> DataOf(CharacterRig rig)
    {
        foreach (SkeletonData d in rig.Layers.Values)
        {
            yield return d;
        }

        if (rig.Legs is not null)
        {
            yield return rig.Legs;
        }

        yield return rig.Preview;
    }

    /// <summary>
    /// Lists what the named skin itself holds, without the parts the default skin would add in a
    /// pose. Sorting by slot index makes the text follow the draw order, whatever order the skin
    /// keeps its attachments in.
    /// </summary>
    private static string Regions(SkeletonData data, string skin)
    {
        Skin s = data.FindSkin(skin)!;
        return string.Join(",", s.Attachments.OrderBy(p => p.Key.SlotIndex).Select(p => data.Slots[p.Key.SlotIndex].Name + "=" + p.Value.RegionId));
    }

    /// <summary>
    /// Slots are drawn in this order, back to front. The commas let a test match neighbours by
    /// whole names, as in ",head,face_cheeks,".
    /// </summary>
    private static string SlotNames(SkeletonData data) => string.Join(",", data.Slots.ToArray().Select(s => s.Name));

    [Fact]
    public void EveryDataSharesTheBonesAndGetsEveryAnimationWithItsOwnSlotNumbers()
    {
        CharacterRigs rigs = content.Build(Animations);
        Animation? wave = null;
        foreach (CharacterRig rig in rigs.All)
        {
            foreach (SkeletonData data in DataOf(rig))
            {
                Assert.True(data.Bones.SequenceEqual(RigLayout.Bones), data.Name);
                Assert.Equal(["idle", "wave"], data.Animations.ToArray().Select(a => a.Name));
                // The last key of idle is the hip's at time 1, which sets the duration even in a
                // data that lacks both animated slots.
                Assert.Equal(1f, data.FindAnimation("idle")!.Duration);

                // Bone-only animations are one object for all.
                wave ??= data.FindAnimation("wave");
                Assert.Same(wave, data.FindAnimation("wave"));
            }
        }

        // The slot timelines follow their slot to its number in each data, or are left out.
        CharacterRig woman = rigs[CharacterEnum.camera_woman];
        // The hair layer has neither face_eyes nor leg_r_foot, so the hip timeline alone is left.
        // The Face layer of camera_woman adds the eyes but has no foot, and her legs add the foot
        // but have no eyes, so each of those has two.
        Assert.Equal(1, woman.Layers[EquipmentTypeEnum.Hair].FindAnimation("idle")!.Timelines.Length);
        Assert.Equal(2, woman.Layers[EquipmentTypeEnum.Face].FindAnimation("idle")!.Timelines.Length);
        Assert.Equal(2, woman.Legs!.FindAnimation("idle")!.Timelines.Length);
        foreach (SkeletonData data in new[] { woman.Layers[EquipmentTypeEnum.Face], woman.Preview, rigs[CharacterEnum.sophia].Layers[EquipmentTypeEnum.Face] })
        {
            var pose = new SkeletonPose(data);
            // The skin puts art on the eyes and the mouth, so the missing eyes below can come from
            // nothing but the timeline.
            pose.SetSkin("face_0");
            var state = new AnimationState(data);
            state.SetAnimation(0, "idle", false);
            // 0.6 lies past the key at 0.5 that clears the eyes and before the end at 1.
            state.Update(0.6f);
            state.Apply(pose);
            Assert.Null(pose.FindSlot("face_eyes")!.Attachment);
            Assert.NotNull(pose.FindSlot("face_mouth")!.Attachment);
            // The Face layer of camera_woman has no foot slot, and the fallback lets that case
            // pass; where the slot exists it must be red.
            Assert.Equal(Color.FromHex("#FF0000"), pose.FindSlot("leg_r_foot")?.Color ?? Color.FromHex("#FF0000"));
            // A colour timeline that kept the slot number of another data would tint the wrong
            // slot, so the torso is checked to be still white.
            Assert.True(pose.FindSlot("torso") is null || pose.FindSlot("torso")!.Color == Color.White);
        }
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void APartLandsWithItsSvgOriginOnItsBone(CharacterEnum type, string dataName, string skin, string slot, float left, float bottom, float right, float top)
    {
        CharacterRig rig = content.Build()[type];
        // The word "legs" picks the separate leg data; any other name is parsed as an equipment
        // layer.
        SkeletonData data = dataName == "legs" ? rig.Legs! : rig.Layers[Enum.Parse<EquipmentTypeEnum>(dataName)];
        var pose = new SkeletonPose(data);
        Assert.True(pose.SetSkin(skin));

        Slot s = pose.FindSlot(slot)!;
        RegionAttachment a = s.Attachment!;
        // Corners are relative to the bone, so its world matrix brings them into the space of the
        // expected box. Taking the minimum and maximum afterwards makes the order of the corners
        // irrelevant.
        Vector2[] corners = a.Corners.ToArray().Select(c => Vector2.Transform(c, s.Bone.WorldMatrix)).ToArray();
        Assert.Equal(left, corners.Min(c => c.X), 0.01f);
        Assert.Equal(bottom, corners.Min(c => c.Y), 0.01f);
        Assert.Equal(right, corners.Max(c => c.X), 0.01f);
        Assert.Equal(top, corners.Max(c => c.Y), 0.01f);
    }

    [Fact]
    public void BaseHasBasicAndEmptyAndAFreshTemplateIsTheBaseBodyWithAFaceAndABasicHair()
    {
        CharacterRig rig = content.Build()[CharacterEnum.wednesday];
        SkeletonData baseLayer = rig.Layers[EquipmentTypeEnum.Base];

        Assert.Equal("base_top,base_bottom", SlotNames(baseLayer));
        Assert.Equal("base_top=characters/wednesday/base_top,base_bottom=characters/wednesday/base_bottom", Regions(baseLayer, "basic"));
        Assert.Equal(0, baseLayer.FindSkin("empty")!.Count);
        // A pose falls back on the default skin for slots its skin leaves empty. With no default
        // skin in this layer, "empty" really shows nothing.
        Assert.Null(baseLayer.DefaultSkin);

        // Nothing after the colon means the layer starts bare; a null name and an empty one print
        // alike here. No item in the fixture is called hair_basic_1, so that name does not come
        // from the items.
        Assert.Equal(
            ["Face:face_0", "Base:basic", "Skirt:", "Shoe:", "Shirt:", "Hair:hair_basic_1", "Accessory:"],
            rig.Layers.Keys.Select(k => k + ":" + rig.InitialSkin(k)));
        Assert.Throws<ArgumentException>(() => rig.InitialSkin(EquipmentTypeEnum.None));

        // Every layer's slots are the table's, each showing the attachment named after it.
        Assert.Equal("shirt_back,shirt,arm_r_upper,sleeve_r_upper,arm_r_fore,sleeve_r_fore,arm_r_hand,arm_l_upper,sleeve_l_upper,arm_l_fore,sleeve_l_fore,arm_l_hand",
            SlotNames(rig.Layers[EquipmentTypeEnum.Shirt]));
        // The setup pose looks an attachment up by the slot's own name, so a skin has to store its
        // part under that name to be seen.
        Assert.All(rig.Layers.Values.SelectMany(d => d.Slots.ToArray()), s => Assert.Equal(s.Name, s.AttachmentName));
    }

    [Fact]
    public void CameraWomanHasHerOwnLegsAndEachFaceWithAndWithoutTheHeadset()
    {
        CharacterRigs rigs = content.Build();
        CharacterRig woman = rigs[CharacterEnum.camera_woman];
        SkeletonData face = woman.Layers[EquipmentTypeEnum.Face];

        Assert.DoesNotContain("leg_", SlotNames(face), StringComparison.Ordinal);
        Assert.Equal("face_eyes=items/face/smile/face_eyes,face_mouth=items/face/smile/face_mouth,head_extra=characters/camera_woman/head_extra", Regions(face, "face_0"));
        // The suffix _head_3 marks the variant of a face without head_extra. The face art itself
        // is the same in both.
        Assert.Equal("face_eyes=items/face/smile/face_eyes,face_mouth=items/face/smile/face_mouth", Regions(face, "face_0_head_3"));
        Assert.Equal("face_eyes=items/face/wink/face_eyes", Regions(face, "face_9_head_3"));
        // The default skin shows through wherever the chosen skin has no part, so a headset kept
        // there would also appear on the faces meant to be without it.
        Assert.DoesNotContain("head_extra", Regions(face, "default"), StringComparison.Ordinal);

        Assert.Equal("leg_r_thigh,leg_r_shin,leg_r_foot,leg_l_thigh,leg_l_shin,leg_l_foot,leg_hip", SlotNames(woman.Legs!));
        // Slot 6 is leg_hip, the seventh name in the list above.
        Assert.Equal("characters/camera_woman/legs_work/leg_hip", woman.Legs!.FindSkin("legs_work")!.GetAttachment(6, "leg_hip")!.RegionId);
        // The basic legs have no hip part, so the slot stays empty instead of keeping the one from
        // the work trousers.
        Assert.Null(woman.Legs.FindSkin("leg_basic")!.GetAttachment(6, "leg_hip"));
        Assert.Equal(["legs_work", "leg_basic"], woman.Legs.Skins.ToArray().Select(s => s.Name));
        // Both skins fill slot 0 under the same attachment name and differ just in the region, so
        // changing the skin is enough to change the legs.
        Assert.Equal("characters/camera_woman/legs_work/leg_r_thigh", woman.Legs.FindSkin("legs_work")!.GetAttachment(0, "leg_r_thigh")!.RegionId);
        Assert.Equal("characters/camera_woman/leg_r_thigh", woman.Legs.FindSkin("leg_basic")!.GetAttachment(0, "leg_r_thigh")!.RegionId);
        Assert.Equal("legs_work", woman.LegsInitialSkin);

        // The others: legs in the Face layer, no headset-free faces, extras in the default skin.
        CharacterRig sheep = rigs[CharacterEnum.sheep];
        Assert.Null(sheep.Legs);
        Assert.Null(sheep.LegsInitialSkin);
        Assert.StartsWith("leg_r_thigh,leg_r_shin", SlotNames(sheep.Layers[EquipmentTypeEnum.Face]), StringComparison.Ordinal);
        Assert.Null(sheep.Layers[EquipmentTypeEnum.Face].FindSkin("face_0_head_3"));
        Assert.Contains("head_extra=characters/sheep/head_extra", Regions(sheep.Layers[EquipmentTypeEnum.Face], "default"), StringComparison.Ordinal);
        Assert.DoesNotContain("head_extra", Regions(rigs[CharacterEnum.wednesday].Layers[EquipmentTypeEnum.Face], "default"), StringComparison.Ordinal);
    }

    /// <summary>
    /// The preview joins the slots of the layers into one draw order, and skins of the same name in
    /// different layers become one skin. For sophia this data also serves as Combined; the other
    /// types have none.
    /// </summary>
    [Fact]
    public void TheCombinedDataDrawsEveryLayerInOrderWithSkinsUnitedByName()
    {
        CharacterRigs rigs = content.Build();
        CharacterRig sophia = rigs[CharacterEnum.sophia];
        Assert.Same(sophia.Preview, sophia.Combined);
        Assert.All(rigs.All.Where(r => r.Type != CharacterEnum.sophia), r => Assert.Null(r.Combined));

        string slots = SlotNames(sophia.Combined!);
        Assert.StartsWith("acc_back,shirt_back,skirt_back,hair_back,leg_r_thigh,", slots, StringComparison.Ordinal);
        Assert.Contains(",head,face_cheeks,", slots, StringComparison.Ordinal);
        Assert.Contains(",face_mouth,base_top,base_bottom,shoe_shaft_r,", slots, StringComparison.Ordinal);
        Assert.Contains(",shoe_l,skirt_thigh_r,", slots, StringComparison.Ordinal);
        Assert.Contains(",skirt,shirt,", slots, StringComparison.Ordinal);
        Assert.EndsWith(",arm_l_hand,hair,head_extra,acc_neck,acc_wrist,acc_hand,acc_ears,acc_face,acc_head", slots, StringComparison.Ordinal);
        // The count equals the sum over the layers, so no slot is lost or merged when they are
        // joined.
        Assert.Equal(RigLayout.Layers.Sum(l => l.Slots.Count), sophia.Combined!.Slots.Length);

        Assert.Equal("skirt_thigh_l=items/skirt/tulip/skirt_thigh_l,skirt=items/skirt/tulip/skirt", Regions(sophia.Combined, "skirt_2"));
        string body = Regions(sophia.Combined, "default");
        Assert.Contains("head=characters/sophia/head", body, StringComparison.Ordinal);
        Assert.Contains("arm_l_hand=characters/sophia/arm_l_hand", body, StringComparison.Ordinal);
        // The demo list of sophia is basic, hair_0, skirt_2 and face_9, and their parts are united
        // into one skin. face_9 has eyes and no mouth, so no face_mouth appears. hair_back comes
        // first because the text follows the slot order, not the list.
        Assert.Equal(
            "hair_back=items/hair/bob/hair_back,face_eyes=items/face/wink/face_eyes,base_top=characters/sophia/base_top,base_bottom=characters/sophia/base_bottom,"
            + "skirt_thigh_l=items/skirt/tulip/skirt_thigh_l,skirt=items/skirt/tulip/skirt,hair=items/hair/bob/hair",
            Regions(sophia.Preview, sophia.PreviewSkin));
        Assert.Equal("demo_sophia", sophia.PreviewSkin);

        // camera_woman's preview: her legs between the Base and the shoes, in her work trousers by default.
        CharacterRig woman = rigs[CharacterEnum.camera_woman];
        Assert.Contains(",base_bottom,leg_r_thigh,leg_r_shin,leg_r_foot,leg_l_thigh,leg_l_shin,leg_l_foot,leg_hip,shoe_shaft_r,", SlotNames(woman.Preview), StringComparison.Ordinal);
        // Here the work trousers sit in the default skin, so they show although her demo skin
        // names no legs.
        Assert.Contains("leg_r_thigh=characters/camera_woman/legs_work/leg_r_thigh", Regions(woman.Preview, "default"), StringComparison.Ordinal);
        Assert.Equal("face_eyes=items/face/smile/face_eyes,face_mouth=items/face/smile/face_mouth", Regions(woman.Preview, "demo_camera_woman"));
    }

    [Fact]
    public void EyeColourTintsTheIrisAndTheSheepGetsHerRuffAtTheRigScale()
    {
        CharacterRigs rigs = content.Build();
        foreach (CharacterRig rig in rigs.All)
        {
            Color eye = CharacterDescriptions.Load(content.Folder)[rig.Type].EyeColor;
            Assert.Equal(eye, rig.EyeColor);
            Assert.Equal(eye, rig.Layers[EquipmentTypeEnum.Face].FindSlot("face_iris")!.Color);
            Assert.Equal(eye, rig.Preview.FindSlot("face_iris")!.Color);
            // The eye colour belongs to the iris slot alone; tinting face_eyes as well would
            // colour the whole eye.
            Assert.Equal(Color.White, rig.Layers[EquipmentTypeEnum.Face].FindSlot("face_eyes")!.Color);
            Assert.Same(rigs.All.First().Atlas, rig.Atlas);
        }

        Sprite ruff = rigs[CharacterEnum.sheep].WoolRuff!;
        // The ruff is 48 by 18 SVG units drawn at three pixels a unit, so 144 by 54 pixels. At 300
        // pixels per world unit it is 0.48 wide.
        Assert.Equal(300f, ruff.PixelsPerUnit);
        Assert.Equal((48 * 3, 18 * 3), ((int)ruff.Rect.Width, (int)ruff.Rect.Height));
        Assert.Same(content.Art.Get("characters/sheep/wool_ruff").Texture, ruff.Texture);
        Assert.Null(rigs[CharacterEnum.sophia].WoolRuff);
        Assert.Same(content.Art.Get("characters/sheep/head"), rigs[CharacterEnum.sheep].Atlas.FindRegion("characters/sheep/head"));
    }

    [Fact]
    public void MissingArtAndStrayItemPartsAreListedAndTheRigsStillBuild()
    {
        // The fixture holds two faulty items: hair_2 has no art, and shoe_4 names a slot of
        // another layer. Each is listed once, although four rigs are built from the same items.
        Assert.Equal(
            ["items/hair/pony/hair: no such art", "item skin 'shoe_4' (Shoe): no slot 'hair' in that layer"],
            content.Build().Problems);

        // A library without any art: every rig is there with its skins, and nothing to draw.
        ArtLibrary none = new ArtLibrary([], Path.Combine(content.Folder, "cache-none"), CharacterArt.LoadOptions).LoadNow();
        CharacterRigs bare = CharacterRigs.Build(none, RigTestContent.Items, CharacterDescriptions.Load(content.Folder), RigAnimations.Empty);
        Assert.Equal(4, bare.All.Count);
        Assert.Contains("characters/wednesday/head: no such art", bare.Problems);
        Assert.Contains("characters/camera_woman/legs_work/leg_l_foot: no such art", bare.Problems);
        SkeletonData face = bare[CharacterEnum.camera_woman].Layers[EquipmentTypeEnum.Face];
        // The skin exists but holds nothing, so code that sets skins by name goes on working when
        // art is missing.
        Assert.Equal(0, face.FindSkin("face_0")!.Count);
        Assert.NotNull(face.FindSkin("face_0_head_3"));
        Assert.Equal(0, bare[CharacterEnum.wednesday].Layers[EquipmentTypeEnum.Base].FindSkin("basic")!.Count);
        Assert.Null(bare[CharacterEnum.sheep].WoolRuff);
        // A pose with nothing to draw has default bounds rather than a box round its bones.
        Assert.Equal(default, new SkeletonPose(bare[CharacterEnum.sophia].Preview).GetBounds());

        var loading = new ArtLibrary([], Path.Combine(content.Folder, "cache-none"), CharacterArt.LoadOptions);
        // This library has no sources either, but LoadNow was not called on it. Building needs a
        // library that has finished loading, even an empty one.
        Assert.Throws<InvalidOperationException>(() => CharacterRigs.Build(loading, [], CharacterDescriptions.Load(content.Folder), RigAnimations.Empty));
    }
}
