/*
 * Builds the catalogue set that the character tests run on, with values regular enough to predict
 * by hand. All creates the assets afresh on each call, so a test may edit its entries without
 * affecting another. Characters drives the character list, the level list and the skins of each
 * equipment item, which keeps the three consistent.
 */
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Tests.Character;

/// <summary>Small catalogues: ten items per equipment kind, skins "KIND_INDEX" on every character; seven characters and levels; two packs; three pets.</summary>
internal static class TestCatalogues
{
    public const int ItemsPerKind = 10;

    /// <summary>
    /// The position in this array becomes the Index of both the character and its level, so
    /// reordering it changes what saved indices mean in the tests: 4 is banban, for example.
    /// </summary>
    public static readonly (CharacterEnum Type, SpecialTypeEnum Special)[] Characters =
    [
        (CharacterEnum.wednesday, SpecialTypeEnum.girl), (CharacterEnum.sophia, SpecialTypeEnum.girl),
        (CharacterEnum.amanda, SpecialTypeEnum.girl), (CharacterEnum.sheep, SpecialTypeEnum.girl),
        (CharacterEnum.banban, SpecialTypeEnum.girl), (CharacterEnum.camera_man, SpecialTypeEnum.cameraMan),
        (CharacterEnum.camera_woman, SpecialTypeEnum.cameraWoman),
    ];

    public static GameAsset[] All()
    {
        var characters = new CharacterAsset();
        var levels = new LevelAsset();
        for (int i = 0; i < Characters.Length; i++)
        {
            (CharacterEnum type, SpecialTypeEnum special) = Characters[i];
            characters.dataList.Add(new CharacterAssetItem { Index = i, Type = type, Character = CharacterTemplates.IdOf(type), SpecialType = special });
            levels.dataList.Add(new LevelItem { Index = i, Type = type, SpecialType = special });
        }

        var packs = new FashionPackAsset();
        packs.dataList.Add(new FashionPackItem { packItemList = [new(EquipmentTypeEnum.Hair, 2), new(EquipmentTypeEnum.Skirt, 6)] });
        // Both packs hold the same items on purpose: a random choice between them still gives the
        // one outfit hair_2 and skirt_6 that tests can assert.
        packs.dataList.Add(new FashionPackItem { packItemList = [new(EquipmentTypeEnum.Hair, 2), new(EquipmentTypeEnum.Skirt, 6)] });

        var pets = new PetAsset();
        for (int i = 0; i < 3; i++)
        {
            pets.dataList.Add(new PetItem { index = i, sprite = "pets/pet_" + i });
        }

        return
        [
            Equipment<HairAsset>("hair"), Equipment<ShirtAsset>("shirt"), Equipment<SkirtAsset>("skirt"),
            Equipment<AccessoryAsset>("accessory"), Equipment<ShoeAsset>("shoe"), Equipment<FaceAsset>("face"),
            characters, levels, packs, pets,
        ];
    }

    /// <summary>
    /// The equipment type is taken from the asset's own Kind, so the caller supplies just the skin
    /// prefix. Item 2 of the hair asset is named hair_2 for every character, which lets a test
    /// state the expected skin without knowing who wears it.
    /// </summary>
    private static T Equipment<T>(string prefix)
        where T : EquipmentAsset, new()
    {
        var asset = new T();
        for (int i = 0; i < ItemsPerKind; i++)
        {
            var item = new EquipmentItem { Index = i, Type = asset.Kind };
            foreach ((CharacterEnum type, _) in Characters)
            {
                item.SkinName.Add(new SkinNameItem { Type = type, SkinName = prefix + "_" + i });
            }

            asset.dataList.Add(item);
        }

        return asset;
    }
}
