/*
 * Turns skeleton JSON into a SkeletonData, checking the content as it goes. Sections are read in a
 * fixed order, bones, slots, skins, then animations, whatever order the text lists them in,
 * because the later ones look up bones and slots by name in the lists already built. A path string
 * grows on the way down and starts each message about bad content. No state is kept between calls:
 * the static arrays hold the member names each kind of object may have, and the helpers at the end
 * turn JSON values into strings, numbers and colours or throw a FormatException.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Skeleton;

/// <summary>
/// Reads skeleton data from the game's JSON format (docs/skeleton-format.md). Anything wrong (an
/// unknown bone or slot, keys out of order, a misspelt member, a value of the wrong type) throws a
/// <see cref="FormatException"/> whose message says where.
/// </summary>
public static class SkeletonJson
{
    /// <summary>
    /// These lists are what CheckMembers accepts, compared by exact case. A member that a reader
    /// starts to use must be added here too, or files containing it are rejected before it is read.
    /// </summary>
    private static readonly string[] TopMembers = ["name", "bones", "slots", "skins", "animations"];
    private static readonly string[] BoneMembers = ["name", "parent", "x", "y", "rotation", "scaleX", "scaleY", "length"];
    private static readonly string[] SlotMembers = ["name", "bone", "attachment", "color"];
    private static readonly string[] AttachmentMembers = ["region", "x", "y", "rotation", "width", "height", "pivot", "tint"];
    private static readonly string[] AnimationMembers = ["duration", "bones", "slots"];
    private static readonly string[] BoneTimelineMembers = ["rotate", "translate", "scale"];
    private static readonly string[] SlotTimelineMembers = ["attachment", "color"];
    private static readonly string[] RotateKeyMembers = ["time", "angle", "curve"];
    /// <summary>
    /// Shared by translate and scale keys, which differ only in the value a missing x or y gets.
    /// </summary>
    private static readonly string[] PairKeyMembers = ["time", "x", "y", "curve"];
    /// <summary>
    /// Has no curve, so a curve on an attachment key is an error: names switch and are not
    /// interpolated.
    /// </summary>
    private static readonly string[] AttachmentKeyMembers = ["time", "name"];
    private static readonly string[] ColorKeyMembers = ["time", "color", "curve"];

    /// <summary>
    /// Everything is read while the JsonDocument is open; the result holds only strings, numbers
    /// and model objects, so it outlives the document.
    /// </summary>
    public static SkeletonData Read(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException ex)
        {
            // Rethrown as FormatException so that callers catch one type for both broken syntax
            // and bad content; the parser's own exception is kept as the inner one.
            throw new FormatException("Skeleton JSON is not valid JSON: " + ex.Message, ex);
        }

        using (document)
        {
            JsonElement root = document.RootElement;
            RequireKind(root, JsonValueKind.Object, "skeleton");
            // Runs before the name is read, so an unknown top-level member is reported under plain
            // "skeleton".
            CheckMembers(root, "skeleton", TopMembers);
            string name = OptionalString(root, "name", "skeleton") ?? string.Empty;
            // Prefix of the messages that follow. Each level appends its own part, giving for
            // example: skeleton 'hero', animation 'walk', bone 'arm', rotate key 2: needs "angle".
            string where = name.Length > 0 ? "skeleton '" + name + "'" : "skeleton";

            // The order matters: slots need the bones, skins need the slots, and animations need
            // both.
            List<BoneData> bones = ReadBones(root, where);
            List<SlotData> slots = ReadSlots(root, where, bones);
            List<Skin> skins = ReadSkins(root, where, slots);
            List<Animation> animations = ReadAnimations(root, where, bones, slots);
            return new SkeletonData(name, bones, slots, skins, animations);
        }
    }

    /// <summary>
    /// Builds the bones in file order. Each index equals the bone's place in the list, and a parent
    /// always has a lower index than its children, so one forward pass can meet parents first.
    /// </summary>
    private static List<BoneData> ReadBones(JsonElement root, string where)
    {
        var bones = new List<BoneData>();
        if (!root.TryGetProperty("bones", out JsonElement list))
        {
            throw new FormatException(where + ": has no \"bones\".");
        }

        RequireKind(list, JsonValueKind.Array, where + ", \"bones\"");
        foreach (JsonElement b in list.EnumerateArray())
        {
            // Until the name is known, the bone is located by its number, counted from 0; after
            // that by its name.
            string at = where + ", bone " + bones.Count;
            RequireKind(b, JsonValueKind.Object, at);
            string name = RequiredString(b, "name", at);
            at = where + ", bone '" + name + "'";
            CheckMembers(b, at, BoneMembers);
            // Names must be unique because parents, slots and animations refer to bones by name
            // alone.
            if (FindBone(bones, name) is not null)
            {
                throw new FormatException(at + ": the name is used twice.");
            }

            BoneData? parent = null;
            string? parentName = OptionalString(b, "parent", at);
            if (parentName is not null)
            {
                // Searches only the bones read so far. This also rules out cycles and a bone that
                // names itself, since the bone is added to the list after its parent is found.
                parent = FindBone(bones, parentName)
                    ?? throw new FormatException(at + ": unknown parent bone '" + parentName + "' (parents must be listed before their children).");
            }
            else if (bones.Count > 0)
            {
                // Together with the parent lookup this gives exactly one root, at index 0: the
                // first bone cannot name a parent, as the list is still empty, and later ones
                // must. A JSON null counts as no parent.
                throw new FormatException(at + ": only the first bone may have no parent.");
            }

            // Count is taken before the add, so it is the new bone's own index. Missing scales
            // become 1 and other missing numbers 0.
            bones.Add(new BoneData(bones.Count, name, parent)
            {
                X = Number(b, "x", at, 0f),
                Y = Number(b, "y", at, 0f),
                Rotation = Number(b, "rotation", at, 0f),
                ScaleX = Number(b, "scaleX", at, 1f),
                ScaleY = Number(b, "scaleY", at, 1f),
                Length = Number(b, "length", at, 0f),
            });
        }

        if (bones.Count == 0)
        {
            throw new FormatException(where + ": \"bones\" is empty.");
        }

        return bones;
    }

    /// <summary>
    /// Slots are optional; without them the list is empty, and any slot named later by a skin or an
    /// animation is an unknown slot. File order sets the index, which is also the order
    /// SkeletonRenderer draws in.
    /// </summary>
    private static List<SlotData> ReadSlots(JsonElement root, string where, List<BoneData> bones)
    {
        var slots = new List<SlotData>();
        if (!root.TryGetProperty("slots", out JsonElement list))
        {
            return slots;
        }

        RequireKind(list, JsonValueKind.Array, where + ", \"slots\"");
        foreach (JsonElement s in list.EnumerateArray())
        {
            string at = where + ", slot " + slots.Count;
            RequireKind(s, JsonValueKind.Object, at);
            string name = RequiredString(s, "name", at);
            at = where + ", slot '" + name + "'";
            CheckMembers(s, at, SlotMembers);
            if (FindSlot(slots, name) is not null)
            {
                throw new FormatException(at + ": the name is used twice.");
            }

            string boneName = RequiredString(s, "bone", at);
            BoneData bone = FindBone(bones, boneName) ?? throw new FormatException(at + ": unknown bone '" + boneName + "'.");
            // The attachment name is stored as written, without a check that some skin provides
            // it. A missing or null color means white.
            slots.Add(new SlotData(slots.Count, name, bone)
            {
                AttachmentName = OptionalString(s, "attachment", at),
                Color = ColorValue(s, "color", at, Color.White),
            });
        }

        return slots;
    }

    /// <summary>
    /// Skins are objects keyed by name: skin, then slot, then attachment. The keys are free names,
    /// so they are not checked against a member list; slot keys must match a slot already read.
    /// </summary>
    private static List<Skin> ReadSkins(JsonElement root, string where, List<SlotData> slots)
    {
        var skins = new List<Skin>();
        if (!root.TryGetProperty("skins", out JsonElement map))
        {
            return skins;
        }

        RequireKind(map, JsonValueKind.Object, where + ", \"skins\"");
        foreach (JsonProperty skinProperty in map.EnumerateObject())
        {
            string at = where + ", skin '" + skinProperty.Name + "'";
            RequireKind(skinProperty.Value, JsonValueKind.Object, at);
            var skin = new Skin(skinProperty.Name);
            foreach (JsonProperty slotProperty in skinProperty.Value.EnumerateObject())
            {
                SlotData slot = FindSlot(slots, slotProperty.Name) ?? throw new FormatException(at + ": unknown slot '" + slotProperty.Name + "'.");
                RequireKind(slotProperty.Value, JsonValueKind.Object, at + ", slot '" + slot.Name + "'");
                foreach (JsonProperty a in slotProperty.Value.EnumerateObject())
                {
                    string aAt = at + ", slot '" + slot.Name + "', attachment '" + a.Name + "'";
                    // Stored under the slot's index and the attachment's key, while the region to
                    // draw may have another name.
                    skin.SetAttachment(slot.Index, a.Name, ReadAttachment(a.Name, a.Value, aAt));
                }
            }

            skins.Add(skin);
        }

        return skins;
    }

    /// <summary>
    /// Reads one attachment, of which only width and height are required.
    /// </summary>
    private static RegionAttachment ReadAttachment(string name, JsonElement a, string at)
    {
        RequireKind(a, JsonValueKind.Object, at);
        CheckMembers(a, at, AttachmentMembers);
        // NaN marks a missing size. It cannot come from the file, because ElementNumber accepts
        // only finite numbers, so the test below catches absence and nothing else.
        float width = Number(a, "width", at, float.NaN);
        float height = Number(a, "height", at, float.NaN);
        if (float.IsNaN(width) || float.IsNaN(height))
        {
            throw new FormatException(at + ": needs \"width\" and \"height\".");
        }

        // Stays null when the file gives no pivot, so RegionAttachment can tell that from an
        // explicit one. A JSON null is not an array and is rejected.
        Vector2? pivot = null;
        if (a.TryGetProperty("pivot", out JsonElement p))
        {
            if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2)
            {
                throw new FormatException(at + ": \"pivot\" must be [x, y].");
            }

            pivot = new Vector2(ElementNumber(p[0], at + ", pivot"), ElementNumber(p[1], at + ", pivot"));
        }

        // Null means no tint member at all. A tint written as JSON null is present, so it goes
        // through ColorValue and becomes white.
        Color? tint = a.TryGetProperty("tint", out _) ? ColorValue(a, "tint", at, Color.White) : null;
        // Without a region the attachment's own name is used, so an attachment 'hand' draws region
        // 'hand'.
        return new RegionAttachment(name, OptionalString(a, "region", at) ?? name, width, height,
            Number(a, "x", at, 0f), Number(a, "y", at, 0f), Number(a, "rotation", at, 0f), pivot, tint);
    }

    /// <summary>
    /// Collects each animation's timelines into one flat list: bones first, each with rotate,
    /// translate and scale in that order, then slots with attachment and color. That order holds
    /// even if the text lists them otherwise. Names are resolved to indices here, so the timelines
    /// carry no names of bones or slots.
    /// </summary>
    private static List<Animation> ReadAnimations(JsonElement root, string where, List<BoneData> bones, List<SlotData> slots)
    {
        var animations = new List<Animation>();
        if (!root.TryGetProperty("animations", out JsonElement map))
        {
            return animations;
        }

        RequireKind(map, JsonValueKind.Object, where + ", \"animations\"");
        foreach (JsonProperty animation in map.EnumerateObject())
        {
            string at = where + ", animation '" + animation.Name + "'";
            RequireKind(animation.Value, JsonValueKind.Object, at);
            CheckMembers(animation.Value, at, AnimationMembers);
            var timelines = new List<Timeline>();
            if (animation.Value.TryGetProperty("bones", out JsonElement boneMap))
            {
                RequireKind(boneMap, JsonValueKind.Object, at + ", \"bones\"");
                foreach (JsonProperty b in boneMap.EnumerateObject())
                {
                    BoneData bone = FindBone(bones, b.Name) ?? throw new FormatException(at + ": unknown bone '" + b.Name + "'.");
                    string bAt = at + ", bone '" + bone.Name + "'";
                    RequireKind(b.Value, JsonValueKind.Object, bAt);
                    CheckMembers(b.Value, bAt, BoneTimelineMembers);
                    if (b.Value.TryGetProperty("rotate", out JsonElement rotate))
                    {
                        // No default is passed, so the missing value stays NaN and a key without
                        // an angle is an error.
                        ReadCurveKeys(rotate, bAt + ", rotate", RotateKeyMembers, ["angle"], out float[] times, out float[] values, out KeyCurves curves);
                        timelines.Add(new RotateTimeline(bone.Index, times, values, curves));
                    }

                    if (b.Value.TryGetProperty("translate", out JsonElement translate))
                    {
                        // A missing axis means no offset: a key with only x 5 is read as (5, 0),
                        // not as the previous key's y.
                        ReadCurveKeys(translate, bAt + ", translate", PairKeyMembers, ["x", "y"], out float[] times, out float[] values, out KeyCurves curves, 0f);
                        timelines.Add(new TranslateTimeline(bone.Index, times, values, curves));
                    }

                    if (b.Value.TryGetProperty("scale", out JsonElement scale))
                    {
                        // A missing axis means 1, unscaled, where 0 would flatten the bone: a key
                        // with only x 2 is read as (2, 1).
                        ReadCurveKeys(scale, bAt + ", scale", PairKeyMembers, ["x", "y"], out float[] times, out float[] values, out KeyCurves curves, 1f);
                        timelines.Add(new ScaleTimeline(bone.Index, times, values, curves));
                    }
                }
            }

            if (animation.Value.TryGetProperty("slots", out JsonElement slotMap))
            {
                RequireKind(slotMap, JsonValueKind.Object, at + ", \"slots\"");
                foreach (JsonProperty s in slotMap.EnumerateObject())
                {
                    SlotData slot = FindSlot(slots, s.Name) ?? throw new FormatException(at + ": unknown slot '" + s.Name + "'.");
                    string sAt = at + ", slot '" + slot.Name + "'";
                    RequireKind(s.Value, JsonValueKind.Object, sAt);
                    CheckMembers(s.Value, sAt, SlotTimelineMembers);
                    if (s.Value.TryGetProperty("attachment", out JsonElement attachment))
                    {
                        timelines.Add(ReadAttachmentKeys(attachment, slot.Index, sAt + ", attachment"));
                    }

                    if (s.Value.TryGetProperty("color", out JsonElement color))
                    {
                        timelines.Add(ReadColorKeys(color, slot.Index, sAt + ", color"));
                    }
                }
            }

            // Null, when the file gives no duration, is handed on so that Animation can tell it
            // from an explicit 0, which is allowed.
            float? duration = null;
            if (animation.Value.TryGetProperty("duration", out JsonElement d))
            {
                duration = ElementNumber(d, at + ", duration");
                if (duration < 0f)
                {
                    throw new FormatException(at + ": \"duration\" is negative.");
                }
            }

            animations.Add(new Animation(animation.Name, timelines, duration));
        }

        return animations;
    }

    /// <summary>
    /// Reads keys made of a time, one or more numbers and a curve, for bone timelines. The three
    /// outputs run in parallel, one entry per key, except that values holds one number per channel.
    /// A missing channel takes the value of missing, and NaN there makes the channel required.
    /// </summary>
    private static void ReadCurveKeys(JsonElement list, string at, string[] members, string[] channels,
        out float[] times, out float[] values, out KeyCurves curves, float missing = float.NaN)
    {
        JsonElement[] keys = KeyList(list, at);
        times = new float[keys.Length];
        values = new float[keys.Length * channels.Length];
        curves = new KeyCurves(keys.Length);
        for (int i = 0; i < keys.Length; i++)
        {
            string kAt = at + " key " + i;
            JsonElement k = keys[i];
            CheckMembers(k, kAt, members);
            // NaN tells KeyTime that there is no earlier key to compare with.
            times[i] = KeyTime(k, kAt, i > 0 ? times[i - 1] : float.NaN);
            for (int c = 0; c < channels.Length; c++)
            {
                float v = Number(k, channels[c], kAt, missing);
                if (float.IsNaN(v))
                {
                    throw new FormatException(kAt + ": needs \"" + channels[c] + "\".");
                }

                // Channels are interleaved by key: with x and y, key 2 fills values[4] and
                // values[5]; with angle alone it fills values[2].
                values[(i * channels.Length) + c] = v;
            }

            ReadCurve(k, kAt, curves, i);
        }
    }

    private static SlotAttachmentTimeline ReadAttachmentKeys(JsonElement list, int slotIndex, string at)
    {
        JsonElement[] keys = KeyList(list, at);
        float[] times = new float[keys.Length];
        string?[] names = new string?[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            string kAt = at + " key " + i;
            CheckMembers(keys[i], kAt, AttachmentKeyMembers);
            times[i] = KeyTime(keys[i], kAt, i > 0 ? times[i - 1] : float.NaN);
            // Absence is an error while JSON null is a value, so the two are told apart here;
            // OptionalString would return null for both.
            if (!keys[i].TryGetProperty("name", out JsonElement n))
            {
                throw new FormatException(kAt + ": needs \"name\" (null hides the slot).");
            }

            names[i] = n.ValueKind switch
            {
                JsonValueKind.Null => null,
                JsonValueKind.String => n.GetString(),
                _ => throw new FormatException(kAt + ": \"name\" must be a string or null."),
            };
        }

        return new SlotAttachmentTimeline(slotIndex, times, names);
    }

    /// <summary>
    /// Same scheme as ReadCurveKeys, but the four channels come from one hex string.
    /// </summary>
    private static SlotColorTimeline ReadColorKeys(JsonElement list, int slotIndex, string at)
    {
        JsonElement[] keys = KeyList(list, at);
        float[] times = new float[keys.Length];
        float[] rgba = new float[keys.Length * 4];
        var curves = new KeyCurves(keys.Length);
        for (int i = 0; i < keys.Length; i++)
        {
            string kAt = at + " key " + i;
            CheckMembers(keys[i], kAt, ColorKeyMembers);
            times[i] = KeyTime(keys[i], kAt, i > 0 ? times[i - 1] : float.NaN);
            // Checked first because ColorValue would silently give white for a missing member.
            if (!keys[i].TryGetProperty("color", out _))
            {
                throw new FormatException(kAt + ": needs \"color\".");
            }

            Color c = ColorValue(keys[i], "color", kAt, Color.White);
            // Four floats per key in the order R, G, B, A: key 2 fills rgba[8] to rgba[11].
            rgba[i * 4] = c.R;
            rgba[(i * 4) + 1] = c.G;
            rgba[(i * 4) + 2] = c.B;
            rgba[(i * 4) + 3] = c.A;
            ReadCurve(keys[i], kAt, curves, i);
        }

        return new SlotColorTimeline(slotIndex, times, rgba, curves);
    }

    /// <summary>
    /// Guarantees at least one key and that each is an object, so the callers can look up members
    /// without JsonElement throwing an InvalidOperationException.
    /// </summary>
    private static JsonElement[] KeyList(JsonElement list, string at)
    {
        RequireKind(list, JsonValueKind.Array, at);
        int n = list.GetArrayLength();
        if (n == 0)
        {
            throw new FormatException(at + ": has no keys.");
        }

        var keys = new JsonElement[n];
        for (int i = 0; i < n; i++)
        {
            keys[i] = list[i];
            RequireKind(keys[i], JsonValueKind.Object, at + " key " + i);
        }

        return keys;
    }

    /// <summary>
    /// Returns the key's time, with 0 for a missing one. As times must rise strictly from 0 or
    /// more, only the first key can leave its time out. The first key may also start later than 0.
    /// </summary>
    private static float KeyTime(JsonElement key, string at, float previous)
    {
        float time = Number(key, "time", at, 0f);
        if (time < 0f)
        {
            throw new FormatException(at + ": time " + Show(time) + " is negative.");
        }

        // Equal times are refused too: with 0, 0.5, 0.5 the third key throws. Two keys at one time
        // would leave a segment of zero length between them.
        if (!float.IsNaN(previous) && !(time > previous))
        {
            throw new FormatException(at + ": time " + Show(time) + " is not after the previous key's " + Show(previous) + " (keys must be in increasing time).");
        }

        return time;
    }

    /// <summary>
    /// Sets the curve of one key. Without a curve member the entry keeps the state KeyCurves was
    /// created with.
    /// </summary>
    private static void ReadCurve(JsonElement key, string at, KeyCurves curves, int index)
    {
        if (!key.TryGetProperty("curve", out JsonElement c))
        {
            return;
        }

        if (c.ValueKind == JsonValueKind.String)
        {
            // Any other string matches no case, leaves the switch and reaches the throw at the
            // end, as do arrays of another length and other kinds, null included.
            switch (c.GetString())
            {
                case "linear":
                    curves.SetLinear(index);
                    return;
                case "stepped":
                    curves.SetStepped(index);
                    return;
            }
        }
        else if (c.ValueKind == JsonValueKind.Array && c.GetArrayLength() == 4)
        {
            string cAt = at + ", curve";
            curves.SetBezier(index, ElementNumber(c[0], cAt), ElementNumber(c[1], cAt), ElementNumber(c[2], cAt), ElementNumber(c[3], cAt));
            return;
        }

        throw new FormatException(at + ": \"curve\" must be \"linear\", \"stepped\" or [cx1, cy1, cx2, cy2].");
    }

    /// <summary>
    /// Exact, case-sensitive search that returns null when nothing matches, leaving the message to
    /// the caller, who knows the context. ReadBones also calls it on the half-built list, to find
    /// duplicates and parents.
    /// </summary>
    private static BoneData? FindBone(List<BoneData> bones, string name)
    {
        for (int i = 0; i < bones.Count; i++)
        {
            if (bones[i].Name == name)
            {
                return bones[i];
            }
        }

        return null;
    }

    private static SlotData? FindSlot(List<SlotData> slots, string name)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].Name == name)
            {
                return slots[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Meant for arrays and objects only; the message words any other expected kind as an object.
    /// </summary>
    private static void RequireKind(JsonElement e, JsonValueKind kind, string at)
    {
        if (e.ValueKind != kind)
        {
            throw new FormatException(at + ": expected " + (kind == JsonValueKind.Array ? "an array" : "an object") + ", found " + e.ValueKind.ToString().ToLowerInvariant() + ".");
        }
    }

    /// <summary>
    /// Needs an object, so callers run RequireKind first. It finds unknown names, not missing ones;
    /// a misspelt optional member would otherwise be ignored and its default used.
    /// </summary>
    private static void CheckMembers(JsonElement obj, string at, string[] allowed)
    {
        foreach (JsonProperty p in obj.EnumerateObject())
        {
            if (Array.IndexOf(allowed, p.Name) < 0)
            {
                throw new FormatException(at + ": unknown member \"" + p.Name + "\" (expected one of " + string.Join(", ", allowed) + ").");
            }
        }
    }

    /// <summary>
    /// A JSON null counts as missing, but an empty string is accepted.
    /// </summary>
    private static string RequiredString(JsonElement obj, string member, string at) =>
        OptionalString(obj, member, at) ?? throw new FormatException(at + ": needs \"" + member + "\".");

    private static string? OptionalString(JsonElement obj, string member, string at)
    {
        if (!obj.TryGetProperty(member, out JsonElement v) || v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return v.ValueKind == JsonValueKind.String
            ? v.GetString()
            : throw new FormatException(at + ": \"" + member + "\" must be a string.");
    }

    /// <summary>
    /// The fallback covers only an absent member. Unlike strings, a number written as null is an
    /// error.
    /// </summary>
    private static float Number(JsonElement obj, string member, string at, float fallback) =>
        obj.TryGetProperty(member, out JsonElement v) ? ElementNumber(v, at + ", " + member) : fallback;

    private static float ElementNumber(JsonElement v, string at)
    {
        // The kind is tested first because TryGetSingle throws on anything but a number. A value
        // too large for a float, such as 1e50, is refused whether parsing fails or yields
        // infinity.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
        {
            throw new FormatException(at + ": expected a number.");
        }

        return f;
    }

    /// <summary>
    /// Missing and null both give the fallback, so callers that must tell them apart check for the
    /// member themselves.
    /// </summary>
    private static Color ColorValue(JsonElement obj, string member, string at, Color fallback)
    {
        string? hex = OptionalString(obj, member, at);
        if (hex is null)
        {
            return fallback;
        }

        try
        {
            return Color.FromHex(hex);
        }
        catch (FormatException)
        {
            // Replaces the parser's message with one that has the path and the offending text.
            throw new FormatException(at + ": \"" + member + "\" '" + hex + "' is not #RRGGBB or #RRGGBBAA.");
        }
    }

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine. At most three decimals
    /// are shown, so 0.5001 prints as 0.5, and two close times can look equal in a message.
    /// </summary>
    private static string Show(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
