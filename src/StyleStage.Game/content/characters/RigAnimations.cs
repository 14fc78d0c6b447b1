using System.Text.Json;
using System.Text.Json.Nodes;
using StyleStage.Engine.Skeleton;

namespace StyleStage.Game.Content;

/// <summary>
/// The animations every layer of every character plays (content/characters/animations.json: the
/// skeleton format's "animations" member, or a whole object holding one). They are read once against
/// the rig's bones and all its slots, then given to each layer data with the slot timelines moved to
/// that data's slot numbers; timelines of slots a layer lacks are left out. Bone timelines are shared.
/// </summary>
public sealed class RigAnimations
{
    public const string FileName = "animations.json";

    private readonly Animation[] animations;
    private readonly string[] slotNames;
    private readonly Dictionary<string, Animation[]> bySlots = new(StringComparer.Ordinal);

    private RigAnimations(Animation[] animations, string[] slotNames)
    {
        this.animations = animations;
        this.slotNames = slotNames;
    }

    public static RigAnimations Empty { get; } = new([], []);

    public int Count => animations.Length;

    /// <summary>content/characters/animations.json under a content folder.</summary>
    public static string PathIn(string contentFolder) => Path.Combine(contentFolder, "characters", FileName);

    /// <summary>The animations file of a content folder; none when it is missing or empty.</summary>
    public static RigAnimations Load(string contentFolder)
    {
        string path = PathIn(contentFolder);
        return File.Exists(path) ? Read(File.ReadAllText(path)) : Empty;
    }

    /// <summary>Reads animations (null or blank text: none).</summary>
    /// <exception cref="FormatException">The skeleton reader's message, naming the animation, bone or slot at fault.</exception>
    public static RigAnimations Read(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return Empty;
        }

        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            throw new FormatException(FileName + ": not valid JSON (" + ex.Message + ")", ex);
        }

        if (root is not JsonObject obj)
        {
            throw new FormatException(FileName + ": expected an object of animations.");
        }

        JsonNode map = obj.TryGetPropertyValue("animations", out JsonNode? inner) && inner is not null ? inner : obj;
        var bones = new JsonArray();
        foreach (BoneData b in RigLayout.Bones)
        {
            var bone = new JsonObject { ["name"] = b.Name, ["x"] = b.X, ["y"] = b.Y };
            if (b.Parent is not null)
            {
                bone["parent"] = b.Parent.Name;
            }

            bones.Add(bone);
        }

        var names = new List<string>();
        var slots = new JsonArray();
        foreach (RigLayer layer in RigLayout.Layers)
        {
            foreach (RigSlot s in layer.Slots)
            {
                names.Add(s.Name);
                slots.Add(new JsonObject { ["name"] = s.Name, ["bone"] = s.Bone });
            }
        }

        var skeleton = new JsonObject { ["name"] = "animations", ["bones"] = bones, ["slots"] = slots, ["animations"] = map.DeepClone() };
        SkeletonData data = SkeletonJson.Read(skeleton.ToJsonString());
        return new RigAnimations(data.Animations.ToArray(), [.. names]);
    }

    /// <summary>The animations for a data with these slots (in draw order); made once per slot list.</summary>
    public IReadOnlyList<Animation> For(IReadOnlyList<SlotData> slots)
    {
        string key = string.Join(",", slots.Select(s => s.Name));
        if (bySlots.TryGetValue(key, out Animation[]? made))
        {
            return made;
        }

        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (SlotData s in slots)
        {
            index[s.Name] = s.Index;
        }

        made = new Animation[animations.Length];
        for (int i = 0; i < animations.Length; i++)
        {
            made[i] = Retarget(animations[i], index);
        }

        bySlots[key] = made;
        return made;
    }

    private Animation Retarget(Animation animation, Dictionary<string, int> slotIndex)
    {
        ReadOnlySpan<Timeline> timelines = animation.Timelines;
        var kept = new List<Timeline>(timelines.Length);
        bool same = true;
        foreach (Timeline t in timelines)
        {
            switch (t)
            {
                case SlotAttachmentTimeline a:
                    if (slotIndex.TryGetValue(slotNames[a.TargetIndex], out int ai))
                    {
                        kept.Add(ai == a.TargetIndex ? a : new SlotAttachmentTimeline(ai, a.Times.ToArray(), a.Names.ToArray()));
                        same &= ai == a.TargetIndex;
                    }
                    else
                    {
                        same = false;
                    }

                    break;
                case SlotColorTimeline c:
                    if (slotIndex.TryGetValue(slotNames[c.TargetIndex], out int ci))
                    {
                        kept.Add(ci == c.TargetIndex ? c : new SlotColorTimeline(ci, c.Times.ToArray(), c.Values.ToArray(), c.Curves));
                        same &= ci == c.TargetIndex;
                    }
                    else
                    {
                        same = false;
                    }

                    break;
                default:
                    kept.Add(t);
                    break;
            }
        }

        return same ? animation : new Animation(animation.Name, kept, animation.Duration);
    }
}
