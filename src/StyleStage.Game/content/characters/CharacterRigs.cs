using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// Builds the rig of every described character type from the loaded art, the item skin parts of the
/// catalogues and the shared animations. An attachment is its sprite's pixel size divided by the
/// art's scale, with the sprite's pivot, so each part's SVG origin lands on its slot's bone. A part
/// whose art is missing, or an item part on a slot its layer lacks, is left out and listed in
/// <see cref="Problems"/>; a skin name a layer lacks is simply not there.
/// </summary>
public sealed class CharacterRigs
{
    public const string BasicSkin = "basic";

    /// <summary>The first of the two basic hairs a dress-up model starts with.</summary>
    public const string BasicHairSkin = "hair_basic_1";
    /// <summary>
    /// A Base layer skin that exists but holds no parts, so selecting it shows neither base slot.
    /// </summary>
    public const string EmptySkin = "empty";
    public const string LegsWorkSkin = "legs_work";
    public const string LegBasicSkin = "leg_basic";
    /// <summary>
    /// Followed by the type's name, as in "demo_sophia"; only the combined preview data holds this
    /// skin.
    /// </summary>
    public const string DemoSkinPrefix = "demo_";

    /// <summary>camera_woman's face skins without the headset: "face_N" + this.</summary>
    public const string HeadsetFreeSuffix = "_head_3";

    /// <summary>World units of the skeleton renderer the sprites handed out are sized for.</summary>
    public const float SkeletonPixelsPerUnit = 100f;

    private readonly Dictionary<CharacterEnum, CharacterRig> rigs;

    /// <summary>
    /// Keeps the builder's own problem list rather than a copy, so it must be called after the last
    /// rig is made.
    /// </summary>
    private CharacterRigs(Dictionary<CharacterEnum, CharacterRig> rigs, List<string> problems)
    {
        this.rigs = rigs;
        Problems = problems;
    }

    public IReadOnlyCollection<CharacterRig> All => rigs.Values;

    /// <summary>Art ids missing from the library and item parts that fit no slot, each once.</summary>
    public IReadOnlyList<string> Problems { get; }

    public CharacterRig this[CharacterEnum type] =>
        rigs.TryGetValue(type, out CharacterRig? rig) ? rig : throw new KeyNotFoundException("No rig for the character type '" + type + "'.");

    /// <summary>
    /// When this returns false, rig is null despite its non-nullable type, so test the result
    /// before using it.
    /// </summary>
    public bool TryGet(CharacterEnum type, out CharacterRig rig) => rigs.TryGetValue(type, out rig!);

    /// <param name="art">The loaded character art (<see cref="CharacterArt.Sources(string)"/> and the item parts).</param>
    /// <param name="items">Every item skin part; the same list serves every type.</param>
    public static CharacterRigs Build(ArtLibrary art, IReadOnlyList<ItemSkinPart> items, CharacterDescriptions descriptions, RigAnimations animations)
    {
        // Failed lookups are cached as null and their parts left out, so building from a
        // half-loaded library would give rigs with permanent gaps.
        if (!art.IsDone)
        {
            throw new InvalidOperationException("The character rigs are built from loaded art; the art library has not finished loading.");
        }

        var builder = new Builder(art, items, animations);
        var rigs = new Dictionary<CharacterEnum, CharacterRig>();
        // Sorting a copy leaves the descriptions' own order alone and makes rigs and problems come
        // out in type order.
        var order = new List<CharacterDescription>(descriptions.All);
        order.Sort((a, b) => a.Type.CompareTo(b.Type));
        foreach (CharacterDescription d in order)
        {
            rigs[d.Type] = builder.Rig(d);
        }

        return new CharacterRigs(rigs, builder.Problems);
    }

    /// <summary>The rig's work, with the attachments of one region shared by every type that shows it.</summary>
    private sealed class Builder
    {
        private readonly ArtLibrary art;
        private readonly IReadOnlyList<ItemSkinPart> items;
        private readonly RigAnimations animations;
        private readonly ArtSkeletonAtlas atlas;
        /// <summary>
        /// A null value records art that was looked up and not found. The slot is part of the key
        /// because the attachment carries the slot's name.
        /// </summary>
        private readonly Dictionary<(string Slot, string Region), RegionAttachment?> attachments = new();
        private readonly HashSet<string> problemSet = new(StringComparer.Ordinal);
        /// <summary>
        /// The skin each layer starts in. It does not depend on the character, so one dictionary
        /// goes to all the rigs.
        /// </summary>
        private readonly Dictionary<EquipmentTypeEnum, string> initialSkins = new();

        public Builder(ArtLibrary art, IReadOnlyList<ItemSkinPart> items, RigAnimations animations)
        {
            this.art = art;
            this.items = items;
            this.animations = animations;
            atlas = new ArtSkeletonAtlas(art);
            foreach (RigLayer layer in RigLayout.Layers)
            {
                // A fresh template is the base body in its camisole and shorts, a face and a basic hair: the
                // model of a dress-up run starts so, and every other screen dresses it from an outfit.
                initialSkins[layer.Kind] = layer.Kind switch
                {
                    EquipmentTypeEnum.Base => BasicSkin,
                    EquipmentTypeEnum.Face => DefaultItemSkin(layer.Kind),
                    EquipmentTypeEnum.Hair => BasicHairSkin,
                    _ => string.Empty,
                };
            }
        }

        public List<string> Problems { get; } = new();

        /// <summary>
        /// The steps build on each other: body, then item skins, then the headset pass over the
        /// finished face skins, then legs. The data is made last because it converts the skins as
        /// they stand at that moment.
        /// </summary>
        public CharacterRig Rig(CharacterDescription d)
        {
            CharacterEnum type = d.Type;
            bool ownLegs = d.HasExtra(CharacterArt.LegsWork);
            bool headsetOnFace = type == CharacterEnum.camera_woman;
            var skins = new Dictionary<EquipmentTypeEnum, RigSkins>();
            foreach (RigLayer layer in RigLayout.Layers)
            {
                skins[layer.Kind] = new RigSkins();
            }

            // The body: every body slot of the Face and Shirt layers, in their default skins.
            foreach ((string slot, _, _) in CharacterArt.BodyParts)
            {
                // A body slot found in neither Face nor Shirt falls to Base, where it goes into
                // "basic" so that it can be swapped for "empty".
                EquipmentTypeEnum kind = RigLayout.Layer(EquipmentTypeEnum.Face).Has(slot) ? EquipmentTypeEnum.Face
                    : RigLayout.Layer(EquipmentTypeEnum.Shirt).Has(slot) ? EquipmentTypeEnum.Shirt : EquipmentTypeEnum.Base;
                string skin = kind == EquipmentTypeEnum.Base ? BasicSkin : SkeletonData.DefaultSkinName;
                // With legs of its own, the type's leg parts go to the separate leg skeleton
                // below, and the Face data drops the leg slots to match.
                if (ownLegs && RigLayout.IsLegSlot(slot))
                {
                    continue;
                }

                Put(skins[kind], skin, slot, CharacterArt.PartId(type, slot));
            }

            skins[EquipmentTypeEnum.Base].Touch(EmptySkin);
            if (d.HasExtra(CharacterArt.HeadExtra) && !headsetOnFace)
            {
                Put(skins[EquipmentTypeEnum.Face], SkeletonData.DefaultSkinName, CharacterArt.HeadExtra, CharacterArt.PartId(type, CharacterArt.HeadExtra));
            }

            foreach (ItemSkinPart part in items)
            {
                // The skins lookup must come first: RigLayout.Layer throws for a kind without a
                // layer, and the short circuit keeps such a part from reaching it.
                if (!skins.TryGetValue(part.Kind, out RigSkins? layerSkins) || !RigLayout.Layer(part.Kind).Has(part.Slot))
                {
                    Problem("item skin '" + part.SkinName + "' (" + part.Kind + "): no slot '" + part.Slot + "' in that layer");
                    continue;
                }

                Put(layerSkins, part.SkinName, part.Slot, part.RegionId);
            }

            if (headsetOnFace)
            {
                // Every face with the headset, and the same face without it for the hair it would cut through.
                RigSkins face = skins[EquipmentTypeEnum.Face];
                string headset = CharacterArt.PartId(type, CharacterArt.HeadExtra);
                // Iterates over a snapshot because AddAll appends to Names. Enumerating the live
                // list would throw, and the copies must not get a suffixed copy themselves.
                foreach (string name in face.Names.ToArray())
                {
                    if (name == SkeletonData.DefaultSkinName)
                    {
                        continue;
                    }

                    // The copy must be taken before the headset is put on. "face_2" is first
                    // copied to "face_2_head_3", and only then does "face_2" gain the head_extra
                    // part.
                    face.AddAll(name + HeadsetFreeSuffix, face, name);
                    if (d.HasExtra(CharacterArt.HeadExtra))
                    {
                        Put(face, name, CharacterArt.HeadExtra, headset);
                    }
                }
            }

            RigSkins? legSkins = null;
            if (ownLegs)
            {
                legSkins = new RigSkins();
                // "legs_work" covers seven slots, the six leg slots and "leg_hip", with art from
                // its own subfolder of ids. "leg_basic" covers the six leg slots with the ordinary
                // body part ids and has nothing on "leg_hip".
                foreach (RigSlot s in RigLayout.LegSkeleton)
                {
                    Put(legSkins, LegsWorkSkin, s.Name, CharacterArt.PartId(type, CharacterArt.LegsWork + "/" + s.Name));
                }

                foreach (RigSlot s in RigLayout.Legs)
                {
                    Put(legSkins, LegBasicSkin, s.Name, CharacterArt.PartId(type, s.Name));
                }
            }

            var layers = new Dictionary<EquipmentTypeEnum, SkeletonData>();
            foreach (RigLayer layer in RigLayout.Layers)
            {
                IEnumerable<RigSlot> slots = ownLegs && layer.Kind == EquipmentTypeEnum.Face
                    ? layer.Slots.Where(s => !RigLayout.IsLegSlot(s.Name))
                    : layer.Slots;
                layers[layer.Kind] = Data(type + "/" + layer.Kind, slots, skins[layer.Kind], d.EyeColor);
            }

            SkeletonData? legs = legSkins is null ? null : Data(type + "/legs", RigLayout.LegSkeleton, legSkins, d.EyeColor);
            SkeletonData preview = CombinedData(d, skins, legSkins);
            // For sophia the same preview object is passed twice, as the combined data and as the
            // preview; other types get null for the former.
            return new CharacterRig(type, layers, legs, type == CharacterEnum.sophia ? preview : null, preview, initialSkins, atlas,
                d.HasExtra(CharacterArt.WoolRuff) ? RuffSprite(CharacterArt.PartId(type, CharacterArt.WoolRuff)) : null, d.EyeColor);
        }

        /// <summary>
        /// Every layer's slots in one draw order: by the order each slot draws at (its own, else its
        /// layer's), layers back to front, camera_woman's legs just before the shoes. Each skin is
        /// the union of the layers' skins of that name, plus the outfit skin "demo_TYPE".
        /// </summary>
        private SkeletonData CombinedData(CharacterDescription d, Dictionary<EquipmentTypeEnum, RigSkins> skins, RigSkins? legSkins)
        {
            var entries = new List<(RigSlot Slot, int Order, int Layer, int Index)>();
            var sources = new List<RigSkins>();
            int position = 0;
            foreach (RigLayer layer in RigLayout.Layers)
            {
                // The legs take the shoe layer's order, 3, but an earlier position. They therefore
                // draw over the base clothes at 2, under the shoes, and under the skirt at 4.
                if (legSkins is not null && layer.Kind == EquipmentTypeEnum.Shoe)
                {
                    for (int i = 0; i < RigLayout.LegSkeleton.Count; i++)
                    {
                        entries.Add((RigLayout.LegSkeleton[i], layer.Order, position, i));
                    }

                    sources.Add(legSkins);
                    position++;
                }

                for (int i = 0; i < layer.Slots.Count; i++)
                {
                    RigSlot s = layer.Slots[i];
                    if (legSkins is not null && layer.Kind == EquipmentTypeEnum.Face && RigLayout.IsLegSlot(s.Name))
                    {
                        continue;
                    }

                    // A slot's own order can take it out of its layer's run: "acc_back" at -5
                    // draws before the body at 1, although its layer is the last in the list.
                    entries.Add((s, s.Order ?? layer.Order, position, i));
                }

                sources.Add(skins[layer.Kind]);
                position++;
            }

            // List.Sort is not stable, so layer position and slot index settle equal orders;
            // without them slots of one layer could swap depth.
            entries.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Index.CompareTo(b.Index));

            var union = new RigSkins();
            // Touched first so that the default skin heads the list whichever layer names come
            // next.
            union.Touch(SkeletonData.DefaultSkinName);
            foreach (RigSkins layerSkins in sources)
            {
                foreach (string name in layerSkins.Names)
                {
                    union.AddAll(name, layerSkins, name);
                }
            }

            if (legSkins is not null)
            {
                // The preview stands in the template's legs unless a skin of its own says otherwise.
                union.AddAll(SkeletonData.DefaultSkinName, legSkins, LegsWorkSkin);
            }

            // Built last because it copies from the finished union. Skins are applied in the order
            // listed, so where two fill the same slot the later one wins. With nothing listed, the
            // skin still exists but is empty.
            string demo = DemoSkinPrefix + d.Type;
            union.Touch(demo);
            foreach (string name in d.Demo)
            {
                if (!union.Contains(name))
                {
                    Problem("demo outfit of " + d.Type + ": no skin '" + name + "'");
                    continue;
                }

                union.AddAll(demo, union, name);
            }

            return Data(d.Type + "/combined", entries.Select(e => e.Slot), union, d.EyeColor);
        }

        /// <summary>
        /// A slot's place in rigSlots becomes its index, and both the skins and the animation
        /// timelines are matched to these slots by name. Callers must therefore pass slots in draw
        /// order.
        /// </summary>
        private SkeletonData Data(string name, IEnumerable<RigSlot> rigSlots, RigSkins skins, Color eyeColor)
        {
            var slots = new List<SlotData>();
            foreach (RigSlot s in rigSlots)
            {
                BoneData bone = FindBone(s.Bone);
                // The setup attachment name equals the slot name, which is also the name ToSkins
                // registers parts under. Changing one without the other would break the lookup.
                slots.Add(new SlotData(slots.Count, s.Name, bone)
                {
                    AttachmentName = s.Name,
                    Color = s.Name == "face_iris" ? eyeColor : Color.White,
                });
            }

            // The list is new for each data but the BoneData objects are shared, so changing a
            // bone here would change it in all the rigs.
            var bones = new List<BoneData>(RigLayout.Bones.ToArray());
            return new SkeletonData(name, bones, slots, skins.ToSkins(slots), animations.For(slots));
        }

        private static BoneData FindBone(string name)
        {
            foreach (BoneData b in RigLayout.Bones)
            {
                if (b.Name == name)
                {
                    return b;
                }
            }

            throw new InvalidOperationException("The rig has no bone '" + name + "'.");
        }

        /// <summary>
        /// Touches the skin before looking for the art, so a skin whose art is all missing still
        /// exists by name, only without parts.
        /// </summary>
        private void Put(RigSkins skins, string skin, string slot, string regionId)
        {
            skins.Touch(skin);
            if (Attachment(slot, regionId) is RegionAttachment a)
            {
                skins.Add(skin, slot, a);
            }
        }

        private RegionAttachment? Attachment(string slot, string regionId)
        {
            if (attachments.TryGetValue((slot, regionId), out RegionAttachment? made))
            {
                return made;
            }

            if (art.TryGet(regionId, out Sprite sprite))
            {
                // Converts pixels to skeleton units: at scale 2, a sprite 240 pixels wide becomes
                // an attachment 120 units wide.
                float scale = art.Options.Scale;
                made = new RegionAttachment(slot, regionId, sprite.Rect.Width / scale, sprite.Rect.Height / scale, pivot: sprite.Pivot);
            }
            else
            {
                Problem(regionId + ": no such art");
            }

            // Stores misses too, so a later request for the same slot and region returns null
            // without another lookup.
            attachments[(slot, regionId)] = made;
            return made;
        }

        private Sprite? RuffSprite(string id)
        {
            if (!art.TryGet(id, out Sprite sprite))
            {
                Problem(id + ": no such art");
                return null;
            }

            // Matches the attachments' size: at scale 2 this gives 200 pixels per unit, so 240
            // pixels span 1.2 world units, which is 120 skeleton units.
            return new Sprite(id, sprite.Texture, sprite.Rect, sprite.Pivot, art.Options.Scale * SkeletonPixelsPerUnit);
        }

        /// <summary>
        /// Prefers the folder's "_0" skin, then the first skin listed for the kind. If the parts
        /// offer only "hair_3" and "hair_5", in that order, the result is "hair_3". With no parts
        /// of the kind it returns the "_0" name anyway, which no skin may bear.
        /// </summary>
        private string DefaultItemSkin(EquipmentTypeEnum kind)
        {
            string first = ItemArt.Folder(kind) + "_0";
            string? listed = null;
            foreach (ItemSkinPart part in items)
            {
                if (part.Kind != kind)
                {
                    continue;
                }

                if (part.SkinName == first)
                {
                    return first;
                }

                listed ??= part.SkinName;
            }

            return listed ?? first;
        }

        /// <summary>
        /// Item parts are checked again for each character type, so the same text can arrive many
        /// times; the set drops repeats while the list keeps first-seen order.
        /// </summary>
        private void Problem(string text)
        {
            if (problemSet.Add(text))
            {
                Problems.Add(text);
            }
        }
    }
}
