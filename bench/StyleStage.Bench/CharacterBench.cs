/*
 * Builds skeleton data as JSON text, dresses six characters and a pet with it, and times the host
 * stepping them. Run calls Data for each equipment layer, for a combined skeleton and for the legs
 * alone, then hands the results to a CharacterRig per character, so all characters share the same
 * data, atlas and texture. AddPet sets up the pet with its own small data manager. Only after the
 * scene is complete and warmed up are the time and allocation baselines taken, and the figures are
 * printed after the last measured frame.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Character;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;

namespace StyleStage.Bench;

/// <summary>
/// Dressed characters on the headless host: templates built from generated rigs with the rig's
/// bones and slots (seven layers, a slot on every body part, the back slots and hand renderers),
/// sophia's glow, camera_woman's legs copying the skirt's pose, the sheep's ruff, anchors on every
/// layer, all dancing with their hands in front, and a breathing pet. Measures a minute of
/// simulated frames after a warm-up: milliseconds and bytes allocated per frame.
/// </summary>
public static class CharacterBench
{
    private const float Seconds = 60f;
    private const float WarmUpSeconds = 3f;

    /// <summary>
    /// Each entry reads name:parent:x:y, with "-" for no parent. A parent stands before its
    /// children, and the root must stay at index 0 because Data leaves that entry out of the
    /// dances.
    /// </summary>
    private static readonly string[] bones =
    [
        "root:-:0:0", "hip:root:0:165", "chest:hip:0:36", "neck:chest:0:68", "head:neck:0:14", "hair:head:0:36", "hair_back:head:0:40",
        "upper_arm_r:chest:-30:62", "forearm_r:upper_arm_r:0:-54", "hand_r:forearm_r:0:-48",
        "upper_arm_l:chest:30:62", "forearm_l:upper_arm_l:0:-54", "hand_l:forearm_l:0:-48",
        "thigh_r:hip:-13:-6", "shin_r:thigh_r:0:-80", "foot_r:shin_r:0:-71",
        "thigh_l:hip:13:-6", "shin_l:thigh_l:0:-80", "foot_l:shin_l:0:-71",
    ];

    /// <summary>
    /// Each entry reads slot:bone, and the bone must be a name from the table above. The six leg
    /// slots must stay first under Face, since Run slices them off by position for the legs
    /// skeleton.
    /// </summary>
    private static readonly Dictionary<EquipmentTypeEnum, string[]> layerSlots = new()
    {
        [EquipmentTypeEnum.Face] =
        [
            "leg_r_thigh:thigh_r", "leg_r_shin:shin_r", "leg_r_foot:foot_r", "leg_l_thigh:thigh_l", "leg_l_shin:shin_l", "leg_l_foot:foot_l",
            "pelvis:hip", "torso:chest", "neck:neck", "head:head", "face_cheeks:head", "face_eyes:head", "face_iris:head",
            "face_lashes:head", "face_brows:head", "face_mouth:head", "head_extra:head",
        ],
        [EquipmentTypeEnum.Base] = ["base_top:chest", "base_bottom:hip"],
        [EquipmentTypeEnum.Skirt] = ["skirt_back:hip", "skirt_thigh_r:thigh_r", "skirt_shin_r:shin_r", "skirt_thigh_l:thigh_l", "skirt_shin_l:shin_l", "skirt:hip"],
        [EquipmentTypeEnum.Shoe] = ["shoe_shaft_r:shin_r", "shoe_r:foot_r", "shoe_shaft_l:shin_l", "shoe_l:foot_l"],
        [EquipmentTypeEnum.Shirt] =
        [
            "shirt_back:chest", "shirt:chest", "arm_r_upper:upper_arm_r", "sleeve_r_upper:upper_arm_r", "arm_r_fore:forearm_r",
            "sleeve_r_fore:forearm_r", "arm_r_hand:hand_r", "arm_l_upper:upper_arm_l", "sleeve_l_upper:upper_arm_l",
            "arm_l_fore:forearm_l", "sleeve_l_fore:forearm_l", "arm_l_hand:hand_l",
        ],
        [EquipmentTypeEnum.Hair] = ["hair_back:hair_back", "hair:hair"],
        [EquipmentTypeEnum.Accessory] = ["acc_back:chest", "acc_neck:neck", "acc_wrist:forearm_r", "acc_hand:hand_r", "acc_ears:head", "acc_face:head", "acc_head:head"],
    };

    public static void Run()
    {
        var host = new GameHost(new GameHostOptions { Seed = 7, FontsFolder = GamePaths.FontsFolder });
        new GameObject("camera").AddComponent<Camera>().Tag = Camera.MainCameraTag;
        var atlas = new SkeletonAtlas();
        // Four bytes per pixel, 64 * 64 * 4 = 16384, all zero. The parts get their size from the
        // JSON, so the picture's content does not matter to the measurement.
        var texture = new Texture("rig", 64, 64, new byte[64 * 64 * 4]);
        var layers = new Dictionary<EquipmentTypeEnum, SkeletonData>();
        var skins = new Dictionary<EquipmentTypeEnum, string>();
        var combinedSlots = new List<string>();
        foreach ((EquipmentTypeEnum kind, string[] slots) in layerSlots)
        {
            layers[kind] = Data(kind.ToString(), slots, atlas, texture);
            skins[kind] = "outfit";
            // The filter runs while entries are being added, so a repeat within one layer would be
            // dropped as well as one across layers. The comparison covers the whole slot:bone
            // text; the present tables yield 50 distinct entries.
            combinedSlots.AddRange(slots.Where(s => !combinedSlots.Contains(s)));
        }

        SkeletonData combined = Data("combined", [.. combinedSlots], atlas, texture);
        // Takes leg_r_thigh up to leg_l_foot, the first six Face entries.
        SkeletonData legs = Data("legs", layerSlots[EquipmentTypeEnum.Face][..6], atlas, texture);
        var ruff = new Sprite("wool_ruff", texture);
        CharacterEnum[] cast = [CharacterEnum.wednesday, CharacterEnum.sophia, CharacterEnum.camera_woman, CharacterEnum.sheep, CharacterEnum.amanda, CharacterEnum.banban];
        var characters = new List<CharacterController>();
        for (int i = 0; i < cast.Length; i++)
        {
            CharacterEnum type = cast[i];
            // Only camera_woman gets the separate legs, only sophia the additional combined
            // skeleton, and only the sheep the ruff; the other characters pass null there, so the
            // cast covers the rig with and without its optional parts.
            var rig = new CharacterRig(type, layers, type == CharacterEnum.camera_woman ? legs : null, type == CharacterEnum.sophia ? combined : null,
                combined, skins, atlas, type == CharacterEnum.sheep ? ruff : null, Color.White);
            var holder = new GameObject("holder" + i);
            // Spreads the six from x = -4 in steps of 1.6, which puts the last at -4 + 5 * 1.6 =
            // 4.
            holder.Transform.Position = new Vector3(-4f + (i * 1.6f), -3f, 0f);
            CharacterController c = CharacterTemplates.Instantiate(CharacterTemplateFactory.Build(rig), holder.Transform)!;
            c.SetSortingLayer(i);
            c.GameObject.SetActive(true);
            c.goCustomForSheep?.SetActive(true);
            // The name must be one of dance1 to dance7, which Data writes into each skeleton.
            c.DoDance("dance4");
            characters.Add(c);
        }

        AddPet();
        // Runs the costs of the first frames, such as JIT compilation, before the baselines are
        // read.
        host.RunFor(WarmUpSeconds);
        // Rounding guards against a float quotient just under a whole number, which a plain cast
        // would cut by one frame. A step of 1/60 s would give 3600 frames.
        int frames = (int)MathF.Round(Seconds / host.FixedDelta);
        var watch = new Stopwatch();
        // Counts this thread's allocations only, so anything allocated on another thread is not in
        // the figure. The stopwatch is created before this reading to stay out of it.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        watch.Start();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }

        watch.Stop();
        // Read before the report is built, as formatting its strings allocates too.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // One per attachment, plus the leg and refactor skeletons on the characters that have
        // them.
        int skeletons = characters.Sum(c => c.attachmentList.Count + (c.baseLegSkeleton is null ? 0 : 1) + (c.refactorSkeleton is null ? 0 : 1));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"characters: {characters.Count} dressed characters ({skeletons} skeletons), dancing, and a breathing pet; {frames} frames of {host.FixedDelta * 1000f:0.00} ms simulated"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ms per frame     {watch.Elapsed.TotalMilliseconds / frames:0.000}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  bytes per frame  {(double)bytes / frames:0.##} ({bytes} in total, {GC.CollectionCount(0) - gcBefore} gen-0 collections)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  last frame       {host.Backend.LastVertexCount} vertices in {host.Backend.LastBatchCount} batches"));
    }

    private static void AddPet()
    {
        var data = new GameObject("DataManager");
        // The object stays inactive until the pet list and index are filled in, so nothing that
        // runs on activation finds them empty.
        data.SetActive(false);
        DataManager manager = data.AddComponent<DataManager>();
        var pets = new PetAsset();
        pets.dataList.Add(new PetItem { index = 0, sprite = "pets/bench" });
        manager.assetsList.Add(pets);
        manager.petIndex = 0;
        data.SetActive(true);
        var texture = new Texture("pet", 8, 8, new byte[8 * 8 * 4]);
        var sprite = new Sprite("pets/bench", texture);
        ResultPetController pet = new GameObject("pet").AddComponent<ResultPetController>();
        pet.petSprite = new GameObject("petSprite").AddComponent<SpriteRenderer>();
        // Returns the same sprite whatever name is asked for, so no picture file is needed; it has
        // to be set before LoadPet.
        pet.Pictures = _ => sprite;
        pet.LoadPet();
    }

    /// <summary>One layer: the rig's bones, the given slots, an "outfit" skin with a part on every slot, the dances.</summary>
    private static SkeletonData Data(string name, string[] slots, SkeletonAtlas atlas, Texture texture)
    {
        // Numbers go into the JSON through this culture, so a negative angle gets a plain minus
        // sign whatever the machine's settings.
        var inv = CultureInfo.InvariantCulture;
        var json = new StringBuilder();
        json.Append("{\"name\":\"").Append(name).Append("\",\"bones\":[");
        for (int i = 0; i < bones.Length; i++)
        {
            string[] b = bones[i].Split(':');
            json.Append(i == 0 ? "" : ",").Append("{\"name\":\"").Append(b[0]).Append('"');
            if (b[1] != "-")
            {
                // The root skips this and gets a name only. Offsets are copied as text from the
                // table, so they must be valid JSON numbers.
                json.Append(inv, $",\"parent\":\"{b[1]}\",\"x\":{b[2]},\"y\":{b[3]}");
            }

            json.Append('}');
        }

        json.Append("],\"slots\":[");
        for (int i = 0; i < slots.Length; i++)
        {
            string[] s = slots[i].Split(':');
            // The attachment carries the slot's own name, and the skin below must use that same
            // key for the part to be found.
            json.Append(i == 0 ? "" : ",").Append(inv, $"{{\"name\":\"{s[0]}\",\"bone\":\"{s[1]}\",\"attachment\":\"{s[0]}\"}}");
        }

        json.Append("],\"skins\":{\"outfit\":{");
        for (int i = 0; i < slots.Length; i++)
        {
            string slot = slots[i].Split(':')[0];
            // The layer name keeps regions apart when a slot occurs in several skeletons:
            // Face/torso and combined/torso are separate atlas entries.
            string region = name + "/" + slot;
            atlas.Add(region, new Sprite(region, texture, new RectF(0, 0, 8, 8)));
            json.Append(i == 0 ? "" : ",").Append(inv, $"\"{slot}\":{{\"{slot}\":{{\"region\":\"{region}\",\"width\":20,\"height\":30,\"y\":-10}}}}");
        }

        json.Append("}},\"animations\":{");
        // The dances differ in name only, since the keys below depend on the bone and not on d.
        for (int d = 1; d <= 7; d++)
        {
            json.Append(d == 1 ? "" : ",").Append(inv, $"\"dance{d}\":{{\"bones\":{{");
            for (int i = 1; i < bones.Length; i++)
            {
                string bone = bones[i].Split(':')[0];
                // Angles run from -15 to 14 by bone index: bone 1 gets 7 - 15 = -8, bone 5 gets 35
                // % 30 - 15 = -10. Starting and ending at 0 lets the dance repeat without a jump.
                // Doubled braces in these interpolated strings write one brace, while in the plain
                // strings around them each brace counts.
                json.Append(i == 1 ? "" : ",").Append(inv,
                    $"\"{bone}\":{{\"rotate\":[{{\"time\":0,\"angle\":0,\"curve\":[0.4,0,0.6,1]}},{{\"time\":0.5,\"angle\":{(i * 7 % 30) - 15}}},{{\"time\":1,\"angle\":0}}]}}");
            }

            json.Append("}}");
        }

        json.Append("}}");
        return SkeletonJson.Read(json.ToString());
    }
}
