using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// Everything a character template of one type is made from: a skeleton data per layer (all sharing
/// the rig's bones and animations), camera_woman's leg skeleton, sophia's combined skeleton, the
/// preview data, the skins a fresh template shows, the atlas and the type's extras. Built by
/// <see cref="CharacterRigs.Build"/>.
/// </summary>
public sealed class CharacterRig
{
    private readonly IReadOnlyDictionary<EquipmentTypeEnum, string> initialSkins;

    internal CharacterRig(CharacterEnum type, IReadOnlyDictionary<EquipmentTypeEnum, SkeletonData> layers, SkeletonData? legs,
        SkeletonData? combined, SkeletonData preview, IReadOnlyDictionary<EquipmentTypeEnum, string> initialSkins,
        ISkeletonAtlas atlas, Sprite? woolRuff, Color eyeColor)
    {
        Type = type;
        Layers = layers;
        Legs = legs;
        Combined = combined;
        Preview = preview;
        this.initialSkins = initialSkins;
        Atlas = atlas;
        WoolRuff = woolRuff;
        EyeColor = eyeColor;
    }

    public CharacterEnum Type { get; }

    /// <summary>Face, Base, Skirt, Shoe, Shirt, Hair, Accessory.</summary>
    public IReadOnlyDictionary<EquipmentTypeEnum, SkeletonData> Layers { get; }

    /// <summary>camera_woman only: slots leg_* (<see cref="RigLayout.LegSkeleton"/>), skins "legs_work" and "leg_basic".</summary>
    public SkeletonData? Legs { get; }

    /// <summary>sophia only: every layer's slots in one draw order, each skin the union of the layers' skins of that name.</summary>
    public SkeletonData? Combined { get; }

    /// <summary>The combined data of this type (for interface previews), with the outfit skin <see cref="PreviewSkin"/>.</summary>
    public SkeletonData Preview { get; }

    /// <summary>"demo_TYPE": a complete outfit on <see cref="Preview"/>.</summary>
    public string PreviewSkin => CharacterRigs.DemoSkinPrefix + Type;

    /// <summary>"legs_work" on camera_woman.</summary>
    public string? LegsInitialSkin => Legs is null ? null : CharacterRigs.LegsWorkSkin;

    public ISkeletonAtlas Atlas { get; }

    /// <summary>
    /// sheep only: the wool ruff, drawn on the chest bone at order <see cref="RigLayout.WoolRuffOrder"/>
    /// once a shirt is on. Its pixels per unit fit a skeleton drawn at 100 units a world unit.
    /// </summary>
    public Sprite? WoolRuff { get; }

    /// <summary>The face_iris slot colour.</summary>
    public Color EyeColor { get; }

    /// <summary>The sorting order of a layer inside the character's sorting group.</summary>
    public static int LayerOrder(EquipmentTypeEnum kind) => RigLayout.Layer(kind).Order;

    /// <summary>The skin a fresh template shows on a layer: "basic" on Base, a default item's skin elsewhere (e.g. "hair_0").</summary>
    public string InitialSkin(EquipmentTypeEnum kind) =>
        initialSkins.TryGetValue(kind, out string? skin) ? skin : throw new ArgumentException("The rig has no layer for " + kind + ".", nameof(kind));
}
