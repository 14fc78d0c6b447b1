/*
 * Supplies the search tests with content built wholly in the constructor, so it reports itself
 * ready at once and Begin has nothing to do. Avatars refer to their pictures by id, and Picture
 * resolves those ids from the same dictionary.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;
using StyleStage.Game.Tests.Frame;

namespace StyleStage.Game.Tests.Battle;

/// <summary>
/// Content for the opponent search: a few avatars with tiny pictures, a few names, three themes whose
/// indices differ from their places in the list, and the short test clips.
/// </summary>
public sealed class SearchContent : IGameContent
{
    public static readonly LevelItem[] Levels =
    [
        new() { Index = 0, Name = "Picnic", SpecialType = SpecialTypeEnum.girl },
        new() { Index = 5, Name = "Paparazzi", SpecialType = SpecialTypeEnum.cameraMan },
        new() { Index = 6, Name = "Red Carpet", SpecialType = SpecialTypeEnum.cameraWoman },
    ];

    private readonly Dictionary<string, Sprite> pictures = new();

    public SearchContent(int avatars = 4)
    {
        Opponents = new OpponentAsset();
        for (int i = 0; i < avatars; i++)
        {
            string id = "avatars/a" + i;
            Opponents.AvatarList.Add(new AvatarItemData { index = i, sprite = id });
            // 8 × 8 pixels of four bytes, filled with one value per avatar: 0, 40, 80, 120 for the
            // default four. Avatar 7 would need 280, which no longer fits a byte and wraps to 24.
            pictures[id] = new Sprite(id, new Texture(id, 8, 8, Enumerable.Repeat((byte)(40 * i), 8 * 8 * 4).ToArray()));
        }

        Opponents.NameList.AddRange(["Mira", "Juno", "Pepper", "Lark"]);
        var levels = new LevelAsset();
        levels.dataList.AddRange(Levels);
        Catalogues.Add(Opponents);
        Catalogues.Add(levels);
    }

    public OpponentAsset Opponents { get; }

    public float Progress => 1f;

    public bool IsReady => true;

    public List<GameAsset> Catalogues { get; } = new();

    public AudioAsset Audio { get; } = AudioScene.Asset();

    /// <summary>
    /// An unknown id gives null, not an exception.
    /// </summary>
    public Sprite? Picture(string id) => pictures.TryGetValue(id, out Sprite? sprite) ? sprite : null;

    public void Begin(World world)
    {
    }
}
