/*
 * Measures what animated skeletons cost per frame and prints averages to the console. Run creates
 * a host, reads the rig that RigJson generates as text, and lets Build populate the scene. It then
 * warms up and steps a fixed number of frames between two readings of the clock and the allocation
 * counter. The reports are printed after both readings, so their own cost stays out of the
 * averages.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;

namespace StyleStage.Bench;

/// <summary>
/// Skeletal animation cost on the headless host: 14 characters of a generated rig (30 bones, 40 slots)
/// each playing a looping dance that turns every bone, moves and scales some, tints and swaps a few
/// slots, drawn with two slots on their own sorting orders. Measures a minute of simulated frames
/// after a warm-up: milliseconds and bytes allocated per frame.
/// </summary>
public static class SkeletonBench
{
    private const int Characters = 14;
    private const int BoneCount = 30;
    private const int SlotCount = 40;
    private const float Seconds = 60f;
    /// <summary>
    /// Simulated before measuring, so that first-call compilation and buffers that grow on first
    /// use weigh less on the averages.
    /// </summary>
    private const float WarmUpSeconds = 3f;

    public static void Run()
    {
        var host = new GameHost(new GameHostOptions { Seed = 42 });
        var readWatch = Stopwatch.StartNew();
        SkeletonData data = SkeletonJson.Read(RigJson());
        double readMs = readWatch.Elapsed.TotalMilliseconds;
        Build(data);

        host.RunFor(WarmUpSeconds);
        // Rounded because a float division can land just under a whole number, which the cast
        // would cut down. A step of 1/60 s gives 3600 frames.
        int frames = (int)MathF.Round(Seconds / host.FixedDelta);
        var watch = new Stopwatch();
        // This counter covers the current thread only, so work done on other threads would not
        // appear in the figure.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        watch.Start();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }

        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"skeleton: {Characters} skeletons of {BoneCount} bones / {SlotCount} slots, looping; {frames} frames of {host.FixedDelta * 1000f:0.00} ms simulated"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  rig JSON read    {readMs:0.00} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ms per frame     {watch.Elapsed.TotalMilliseconds / frames:0.000}"));
        // The cast avoids integer division, which would hide small averages: 900 bytes over 3600
        // frames shows as 0.25 rather than 0.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  bytes per frame  {(double)bytes / frames:0.##} ({bytes} in total, {GC.CollectionCount(0) - gcBefore} gen-0 collections)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  last frame       {host.Backend.LastVertexCount} vertices in {host.Backend.LastBatchCount} batches"));
    }

    private static void Build(SkeletonData data)
    {
        new GameObject("camera").AddComponent<Camera>().Tag = Camera.MainCameraTag;
        var atlas = new SkeletonAtlas();
        var texture = new Texture("rig", 256, 256, new byte[256 * 256 * 4]);
        // Cells are 32 pixels, eight to a row. The 40 parts fill the first five rows and the
        // alternates share the bottom row, repeating every eight slots. Part 13 sits at (160, 32)
        // and its alternate at (160, 224).
        for (int i = 0; i < SlotCount; i++)
        {
            atlas.Add("part" + i, new Sprite("part" + i, texture, new RectF((i % 8) * 32, (i / 8) * 32, 32, 32)));
            atlas.Add("part" + i + "_alt", new Sprite("part" + i + "_alt", texture, new RectF((i % 8) * 32, 224, 32, 32)));
        }

        for (int c = 0; c < Characters; c++)
        {
            var go = new GameObject("character" + c);
            // Two rows of seven, with x from -4.5 to 4.5. Character 9 stands at (-1.5, 3).
            go.Transform.Position = new Vector3(-4.5f + ((c % 7) * 1.5f), c < 7 ? -3f : 3f, 0);
            go.AddComponent<SortingGroup>().SortingOrder = c;
            SkeletonAnimator animator = go.AddComponent<SkeletonAnimator>();
            animator.Initialize(data, "outfit");
            // Staggers the dancers so that their keys do not all fall on the same frame. The last
            // one starts at 13 * 0.13 = 1.69 s, still inside the 2 s loop.
            animator.State.SetAnimation(0, "dance", true)!.TrackTime = c * 0.13f;
            SkeletonRenderer renderer = go.AddComponent<SkeletonRenderer>();
            renderer.Atlas = atlas;
            renderer.SetSlotSortingOrder("slot5", 1);
            renderer.SetSlotSortingOrder("slot6", -1);
        }
    }

    /// <summary>A chain-and-branch rig: every bone hangs off one a few places before it.</summary>
    private static string RigJson()
    {
        var inv = CultureInfo.InvariantCulture;
        var json = new StringBuilder();
        json.Append("{\"name\":\"bench\",\"bones\":[{\"name\":\"bone0\"}");
        for (int i = 1; i < BoneCount; i++)
        {
            // The parent lies one to three places back and is clamped to bone0, so it is always
            // listed before its child. Bones 4 and 5 both hang off bone2, which makes a branch.
            json.Append(inv, $",{{\"name\":\"bone{i}\",\"parent\":\"bone{Math.Max(0, i - 1 - (i % 3))}\",\"x\":{6 + (i % 5)},\"y\":{4 + (i % 4)},\"rotation\":{(i * 17) % 40 - 20}}}");
        }

        json.Append("],\"slots\":[");
        for (int i = 0; i < SlotCount; i++)
        {
            // The slots wrap around the bones, so bone0 to bone9 carry two each.
            json.Append(inv, $"{(i > 0 ? "," : string.Empty)}{{\"name\":\"slot{i}\",\"bone\":\"bone{i % BoneCount}\",\"attachment\":\"part{i}\"}}");
        }

        json.Append("],\"skins\":{\"outfit\":{");
        for (int i = 0; i < SlotCount; i++)
        {
            // Both attachment names are defined for every slot, so the swaps in the dance have
            // something to find.
            json.Append(inv, $"{(i > 0 ? "," : string.Empty)}\"slot{i}\":{{\"part{i}\":{{\"width\":24,\"height\":30,\"x\":4}},\"part{i}_alt\":{{\"width\":24,\"height\":30,\"x\":4}}}}");
        }

        json.Append("}},\"animations\":{\"dance\":{\"duration\":2,\"bones\":{");
        for (int i = 0; i < BoneCount; i++)
        {
            // The swing grows with the bone number: bone3 goes to 13 degrees, then to -8. The
            // first and last keys are both 0, so the loop closes without a jump.
            json.Append(inv, $"{(i > 0 ? "," : string.Empty)}\"bone{i}\":{{\"rotate\":[{{\"time\":0,\"angle\":0,\"curve\":[0.4,0,0.6,1]}},{{\"time\":0.5,\"angle\":{10 + i}}},{{\"time\":1,\"angle\":0,\"curve\":\"stepped\"}},{{\"time\":1.5,\"angle\":{-5 - i}}},{{\"time\":2,\"angle\":0}}]");
            // Ten of the thirty bones also move and scale.
            if (i % 3 == 0)
            {
                json.Append("""
                    ,"translate":[{"time":0,"x":0,"y":0},{"time":1,"x":3,"y":-2},{"time":2,"x":0,"y":0}],"scale":[{"time":0,"x":1,"y":1},{"time":1,"x":1.1,"y":0.9},{"time":2,"x":1,"y":1}]
                    """);
            }

            json.Append('}');
        }

        json.Append("},\"slots\":{");
        // Animates slots 0, 6, 12, 18, 24 and 30; the highest must stay below SlotCount.
        for (int i = 0; i < 6; i++)
        {
            json.Append(inv, $"{(i > 0 ? "," : string.Empty)}\"slot{i * 6}\":{{\"attachment\":[{{\"time\":0,\"name\":\"part{i * 6}\"}},{{\"time\":1,\"name\":\"part{i * 6}_alt\"}}],\"color\":[{{\"time\":0,\"color\":\"#FFFFFF\"}},{{\"time\":1,\"color\":\"#FFC0E0\"}},{{\"time\":2,\"color\":\"#FFFFFF\"}}]}}");
        }

        // Closes the slot timelines, the dance, the animations and the root object, in that order.
        json.Append("}}}}");
        return json.ToString();
    }
}
