using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;

namespace StyleStage.Game.Content;

/// <summary>
/// The skeletons, skins and pictures of one character type: a layer skeleton per equipment kind, the
/// optional leg and combined skeletons, the preview data for the interface, the atlas and the extras.
/// </summary>
public sealed class CharacterRig
{
    private readonly IReadOnlyDictionary<EquipmentTypeEnum, string> initialSkins;

    public CharacterRig(CharacterEnum type, IReadOnlyDictionary<EquipmentTypeEnum, SkeletonData> layers,
        IReadOnlyDictionary<EquipmentTypeEnum, string> initialSkins, SkeletonData preview, ISkeletonAtlas atlas,
        SkeletonData? legs = null, string? legsInitialSkin = null, SkeletonData? combined = null,
        Sprite? woolRuff = null, Color? eyeColor = null)
    {
        Type = type;
        Layers = layers;
        this.initialSkins = initialSkins;
        Preview = preview;
        Atlas = atlas;
        Legs = legs;
        LegsInitialSkin = legsInitialSkin;
        Combined = combined;
        WoolRuff = woolRuff;
        EyeColor = eyeColor ?? Color.White;
    }

    public CharacterEnum Type { get; }

    /// <summary>Face, Base, Skirt, Shoe, Shirt, Hair, Accessory.</summary>
    public IReadOnlyDictionary<EquipmentTypeEnum, SkeletonData> Layers { get; }

    /// <summary>camera_woman only.</summary>
    public SkeletonData? Legs { get; }

    /// <summary>sophia only.</summary>
    public SkeletonData? Combined { get; }

    /// <summary>Combined data with a "demo_TYPE" skin, for interface previews.</summary>
    public SkeletonData Preview { get; }

    public string? LegsInitialSkin { get; }

    public ISkeletonAtlas Atlas { get; }

    public Sprite? WoolRuff { get; }

    public Color EyeColor { get; }

    /// <summary>The skin a layer starts with ("" when the template gives it none).</summary>
    public string InitialSkin(EquipmentTypeEnum kind) => initialSkins.TryGetValue(kind, out string? skin) ? skin : "";
}
