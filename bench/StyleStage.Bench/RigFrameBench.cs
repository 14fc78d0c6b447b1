/*
 * Measures the time and allocation of stepping a scene full of rigged characters. Run loads the
 * rig content, creates the host and a camera, and has Character assemble each character from the
 * child objects that Layer makes. Loading, building and a warm-up all come before the counters are
 * read, so the figures cover only the loop of host steps.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;

namespace StyleStage.Bench;

/// <summary>
/// Frame cost of characters built the way templates stack the rig: each of the seven types as seven
/// layer skeletons (camera_woman's legs copying the skirt layer's pose), every layer playing a
/// looping animation, two hand anchors following bones, the hand slots on renderers of their own.
/// Measures a minute of simulated frames after a warm-up: milliseconds and bytes per frame.
/// </summary>
public static class RigFrameBench
{
    /// <summary>
    /// Simulated time, not wall-clock time: divided by the host's fixed step it gives the number of
    /// frames, so a step of 0.02 s would give 3000.
    /// </summary>
    private const float Seconds = 60f;

    public static int Run(string[] args)
    {
        // Two copies of every rig by default. Text that is not a whole number throws, and zero
        // builds no characters but still times the empty scene.
        int copies = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2;
        RigSheetContent content = RigSheetContent.Load();
        var host = new GameHost(new GameHostOptions { Seed = 7, FontsFolder = GamePaths.FontsFolder });
        new GameObject("camera").AddComponent<Camera>().Tag = Camera.MainCameraTag;
        int layers = 0;
        int index = 0;
        for (int c = 0; c < copies; c++)
        {
            foreach (CharacterRig rig in content.Rigs.All)
            {
                // The index runs on across copies from 0, so it ends as the character count that
                // the report prints. "bend" can be relied on because RigSheetContent adds its own
                // version when the shipped animations lack one.
                layers += Character(rig, index++, "bend");
            }
        }

        // Runs before the counters are read, to keep one-time costs such as JIT compilation out of
        // the averages.
        host.RunFor(3f);
        int frames = (int)MathF.Round(Seconds / host.FixedDelta);
        // Counts this thread's allocations only; work done on other threads would show in the time
        // but not in the bytes.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }

        watch.Stop();
        // Taken before the report is formatted, so the strings built below are not charged to the
        // frames.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"rig frames: {index} characters, {layers} layer skeletons of {RigLayout.Bones.Length} bones, {2 * index} hand anchors; {frames} frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ms per frame     {watch.Elapsed.TotalMilliseconds / frames:0.000}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bytes per frame  {(double)bytes / frames:0.##}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  last frame       {host.Backend.LastVertexCount} vertices in {host.Backend.LastBatchCount} batches"));
        return 0;
    }

    /// <summary>
    /// Builds one character under a root object and returns how many layer skeletons it has, the
    /// copied legs included, for Run to add up.
    /// </summary>
    private static int Character(CharacterRig rig, int index, string animation)
    {
        var root = new GameObject(rig.Type.ToString() + index);
        // Seven columns 1.5 apart, from x = -4.5 to 4.5, in two rows. Index 9 gives column 2, so x
        // = -1.5, y = 1; from index 14 on, characters land on the places of the second row again.
        root.Transform.Position = new Vector3(-4.5f + ((index % 7) * 1.5f), index < 7 ? -3f : 1f, 0);
        root.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        root.AddComponent<SortingGroup>().SortingOrder = index;
        SkeletonAnimator? skirt = null;
        SkeletonAnimator? face = null;
        int count = 0;
        foreach ((EquipmentTypeEnum kind, SkeletonData data) in rig.Layers)
        {
            SkeletonAnimator a = Layer(root, kind.ToString(), data, rig.InitialSkin(kind), CharacterRig.LayerOrder(kind), rig.Atlas);
            // Every layer of a character gets the same start time, so its layers stay in step,
            // while characters differ by 0.21 s each: index 3 starts at 0.63 s.
            a.State.SetAnimation(0, animation, true)!.TrackTime = index * 0.21f;
            count++;
            if (kind == EquipmentTypeEnum.Skirt)
            {
                skirt = a;
            }

            if (kind == EquipmentTypeEnum.Face)
            {
                face = a;
            }

            if (kind == EquipmentTypeEnum.Shirt)
            {
                SkeletonRenderer r = a.GetComponent<SkeletonRenderer>()!;
                r.SlotRenderer("arm_r_hand")!.SetSortingOrder(21);
                r.SlotRenderer("arm_l_hand")!.SetSortingOrder(21);
            }
        }

        // Comes after the loop because the skirt animator must exist to be copied from. The legs
        // get no animation of their own, and they share the skirt's sorting order.
        if (rig.Legs is not null)
        {
            SkeletonAnimator legs = Layer(root, "legs", rig.Legs, rig.LegsInitialSkin, CharacterRig.LayerOrder(EquipmentTypeEnum.Skirt), rig.Atlas);
            legs.CopyPoseFrom(skirt);
            count++;
        }

        foreach (string bone in new[] { "hand_l", "hand_r" })
        {
            // Both anchors follow bones of the face layer, so the rig must have one.
            new GameObject("tf" + bone, root.Transform).AddComponent<BoneFollower>().Follow(face!, bone, followRotation: true);
        }

        return count;
    }

    /// <summary>
    /// Puts an animator and its renderer on one child object. The animator is returned so the
    /// caller can start an animation or copy a pose, and the renderer is found from it through
    /// GetComponent.
    /// </summary>
    private static SkeletonAnimator Layer(GameObject root, string name, SkeletonData data, string? skin, int order, ISkeletonAtlas atlas)
    {
        var go = new GameObject(name, root.Transform);
        SkeletonAnimator a = go.AddComponent<SkeletonAnimator>();
        a.Initialize(data, skin);
        SkeletonRenderer r = go.AddComponent<SkeletonRenderer>();
        r.Atlas = atlas;
        r.SortingOrder = order;
        return a;
    }
}
