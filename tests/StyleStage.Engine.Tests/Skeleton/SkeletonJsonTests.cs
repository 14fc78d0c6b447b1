/*
 * Checks that skeleton JSON is read into linked data and that bad input is refused with a message
 * naming the place. The first test goes through the shared fixture by index and by name, so it
 * depends on the order of entries there. The second reads the example out of the format document,
 * which ties the document to the reader. The last feeds small broken skeletons to the reader, each
 * with a piece of the message it must give.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Skeleton;

namespace StyleStage.Engine.Tests.Skeleton;

public class SkeletonJsonTests
{
    [Fact]
    public void Fixture_reads_into_bones_slots_skins_and_animations()
    {
        SkeletonData data = SkeletonFixture.Data;

        Assert.Equal("doll", data.Name);
        Assert.Equal(["root", "body", "arm"], data.Bones.ToArray().Select(b => b.Name));
        // The parent is the very object in the bone list, not an equal copy or a name.
        Assert.Same(data.Bones[1], data.Bones[2].Parent);
        Assert.Equal(2f, data.Bones[1].ScaleX);
        Assert.Equal(1f, data.Bones[1].ScaleY);
        Assert.Equal(["torso", "arm", "hand"], data.Slots.ToArray().Select(s => s.Name));
        Assert.Same(data.FindSkin("default"), data.DefaultSkin);
        // Attachments are keyed by slot index and name; index 2 is the hand, the third slot in the
        // text.
        RegionAttachment hand = data.FindSkin("red")!.GetAttachment(2, "hand")!;
        Assert.Equal("hand_red", hand.RegionId);
        // 0x80 is 128, so #FF8080 becomes 1, 128/255, 128/255, with alpha left at its default.
        Assert.Equal(new Color(1f, 128 / 255f, 128 / 255f), hand.Tint);
        // The torso attachment gives no region, so its own name serves as the region id, and a
        // missing tint stays null rather than becoming white.
        Assert.Equal("torso", data.DefaultSkin!.GetAttachment(0, "torso")!.RegionId);
        Assert.Null(data.DefaultSkin.GetAttachment(0, "torso")!.Tint);

        // Duration is the last key unless given; curves are per key.
        Assert.Equal(1f, data.FindAnimation("wave")!.Duration);
        Assert.Equal(0.26f, data.FindAnimation("blink")!.Duration);
        // "steps" animates one property of one bone, so its rotate timeline is at index 0 and the
        // cast holds.
        var stepped = (RotateTimeline)data.FindAnimation("steps")!.Timelines[0];
        Assert.Equal(CurveKind.Stepped, stepped.Curves.KindOf(0));
        // A curve belongs to the key it is written on and shapes the stretch after it; key 1 names
        // none and falls back to linear.
        Assert.Equal(CurveKind.Linear, stepped.Curves.KindOf(1));
    }

    [Fact]
    public void The_documented_example_reads()
    {
        // Climbs from the test binaries to the folder with the solution file, so the test works
        // from any build output below it. GetDirectoryName returns null above the root, which ends
        // the loop and fails the NotNull check.
        string? folder = AppContext.BaseDirectory;
        while (folder is not null && !File.Exists(Path.Combine(folder, "StyleStage.sln")))
        {
            folder = Path.GetDirectoryName(folder);
        }

        Assert.NotNull(folder);
        string doc = File.ReadAllText(Path.Combine(folder, "docs", "skeleton-format.md"));
        // The start is moved past the opening fence; the closing fence is then searched from
        // there, so the slice holds just the first JSON block.
        int start = doc.IndexOf("```json", StringComparison.Ordinal) + "```json".Length;
        string json = doc[start..doc.IndexOf("```", start, StringComparison.Ordinal)];

        SkeletonData data = SkeletonJson.Read(json);

        Assert.Equal(3, data.Bones.Length);
        Assert.Equal("hand_pink", data.FindSkin("hair_3")!.GetAttachment(1, "hand")!.RegionId);
        Assert.Equal(CurveKind.Bezier, ((RotateTimeline)data.FindAnimation("wave")!.Timelines[0]).Curves.KindOf(0));
    }

    [Theory]
    [InlineData("""{"bones": [{"name": "root"}], "slots": [{"name": "s", "bone": "hip"}]}""", "slot 's': unknown bone 'hip'")]
    [InlineData("""{"bones": [{"name": "root"}, {"name": "arm", "parent": "body"}, {"name": "body", "parent": "root"}]}""", "bone 'arm': unknown parent bone 'body'")]
    [InlineData("""{"bones": [{"name": "root"}, {"name": "root", "parent": "root"}]}""", "bone 'root': the name is used twice")]
    [InlineData("""{"bones": [{"name": "root", "rotaton": 5}]}""", "bone 'root': unknown member \"rotaton\"")]
    [InlineData("""{"bones": [{"name": "root", "x": "5"}]}""", "bone 'root', x: expected a number")]
    [InlineData("""{"bones": [{"name": "root"}], "skins": {"red": {"arm": {}}}}""", "skin 'red': unknown slot 'arm'")]
    [InlineData("""{"bones": [{"name": "root"}], "slots": [{"name": "s", "bone": "root"}], "skins": {"red": {"s": {"a": {"width": 1}}}}}""", "attachment 'a': needs \"width\" and \"height\"")]
    [InlineData("""{"bones": [{"name": "root"}], "animations": {"w": {"bones": {"hip": {}}}}}""", "animation 'w': unknown bone 'hip'")]
    [InlineData("""{"bones": [{"name": "root"}], "animations": {"w": {"bones": {"root": {"rotate": [{"time": 0.5, "angle": 1}, {"time": 0.2, "angle": 2}]}}}}}""", "bone 'root', rotate key 1: time 0.2 is not after the previous key's 0.5")]
    [InlineData("""{"bones": [{"name": "root"}], "animations": {"w": {"bones": {"root": {"rotate": [{"time": 0, "angle": 1, "curve": "bouncy"}]}}}}}""", "rotate key 0: \"curve\" must be")]
    [InlineData("""{"bones": [{"name": "root"}], "slots": [{"name": "s", "bone": "root"}], "animations": {"w": {"slots": {"s": {"color": [{"time": 0, "color": "#12"}]}}}}}""", "slot 's', color key 0: \"color\" '#12' is not #RRGGBB")]
    [InlineData("""{"bones": [{"name": "root"}], "animations": {"w": {"slots": {"s": {}}}}}""", "animation 'w': unknown slot 's'")]
    [InlineData("""{"bones": [{"name": "root"}, {"name": "b"}]}""", "bone 'b': only the first bone may have no parent")]
    [InlineData("""{"bones": [ """, "not valid JSON")]
    public void Errors_say_what_is_wrong_and_where(string json, string expected)
    {
        // Assert.Throws accepts exactly FormatException, so even malformed JSON must be reported
        // as that type and not as the parser's own exception.
        FormatException ex = Assert.Throws<FormatException>(() => SkeletonJson.Read(json));

        // Only a part of the message is compared, so the reader may put more context around it,
        // such as the animation that holds a faulty key.
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
    }
}
