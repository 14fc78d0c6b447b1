using System.Diagnostics.CodeAnalysis;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Home;

/// <summary>
/// What the dance cells preview, by the dance catalogue's skeleton ids ("skeletons/wednesday_dance"):
/// each character type's preview data (it carries the "demo_TYPE" skin) with the atlas of its rig.
/// <see cref="Find"/> looks among <see cref="Current"/> when one is set (a tool, a test), else among the
/// rigs of this run's characters.
/// </summary>
public sealed class DanceUIItemPreviews
{
    public const string IdPrefix = "skeletons/";
    public const string IdSuffix = "_dance";

    private readonly Dictionary<string, (SkeletonData Data, ISkeletonAtlas Atlas)> previews = new(StringComparer.Ordinal);

    /// <summary>Previews set by hand, in place of the run's rigs.</summary>
    public static DanceUIItemPreviews? Current { get; set; }

    /// <summary>"skeletons/" + the character type + "_dance", as the dance catalogue names it.</summary>
    public static string IdOf(CharacterEnum type) => IdPrefix + type + IdSuffix;

    /// <summary>The preview data of every rig, each under its character type's dance id.</summary>
    public static DanceUIItemPreviews Build(IEnumerable<CharacterRig> rigs)
    {
        var built = new DanceUIItemPreviews();
        foreach (CharacterRig rig in rigs)
        {
            built.Add(IdOf(rig.Type), rig.Preview, rig.Atlas);
        }

        return built;
    }

    /// <summary>The preview of a dance catalogue's skeleton id; false when no character has it.</summary>
    public static bool Find(string id, [NotNullWhen(true)] out SkeletonData? data, [NotNullWhen(true)] out ISkeletonAtlas? atlas)
    {
        if (Current is not null)
        {
            return Current.TryGet(id, out data, out atlas);
        }

        if (GameContent.Current is GameContent { Characters.Rigs: { } rigs })
        {
            foreach (CharacterRig rig in rigs.All)
            {
                if (IdOf(rig.Type) == id)
                {
                    data = rig.Preview;
                    atlas = rig.Atlas;
                    return true;
                }
            }
        }

        data = null;
        atlas = null;
        return false;
    }

    public void Add(string id, SkeletonData data, ISkeletonAtlas atlas) => previews[id] = (data, atlas);

    /// <summary>The preview of a skeleton id; false when there is none.</summary>
    public bool TryGet(string id, [NotNullWhen(true)] out SkeletonData? data, [NotNullWhen(true)] out ISkeletonAtlas? atlas)
    {
        if (previews.TryGetValue(id, out (SkeletonData Data, ISkeletonAtlas Atlas) found))
        {
            data = found.Data;
            atlas = found.Atlas;
            return true;
        }

        data = null;
        atlas = null;
        return false;
    }
}
