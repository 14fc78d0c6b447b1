/*
 * Builds its catalogues and pictures in the constructor, so it reports itself ready at once and
 * Begin has nothing to load. An id's position in AvatarIds is also the index of its catalogue
 * entry, which lets a test go from a stored avatar index to the expected picture.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;
using StyleStage.Game.Tests.Frame;

namespace StyleStage.Game.Tests.Profile;

/// <summary>
/// Content for the popups: three avatars with small square pictures (one each), a guided-run level and
/// the short test clips, Click among them.
/// </summary>
public sealed class PopupContent : IGameContent
{
    public static readonly string[] AvatarIds = ["avatars/a", "avatars/b", "avatars/c"];

    private readonly Dictionary<string, Sprite> pictures = new();

    public PopupContent()
    {
        var opponents = new OpponentAsset();
        for (int i = 0; i < AvatarIds.Length; i++)
        {
            opponents.AvatarList.Add(new AvatarItemData { index = i, sprite = AvatarIds[i] });
            // Four bytes per pixel: 8 x 8 x 4 = 256 bytes, each 200.
            pictures[AvatarIds[i]] = new Sprite(AvatarIds[i], new Texture(AvatarIds[i], 8, 8, Enumerable.Repeat((byte)200, 8 * 8 * 4).ToArray()));
        }

        var levels = new LevelAsset();
        levels.dataList.Add(new LevelItem { Index = 0, SpecialType = SpecialTypeEnum.girl });
        Catalogues.Add(opponents);
        Catalogues.Add(levels);
    }

    public float Progress => 1f;

    public bool IsReady => true;

    public List<GameAsset> Catalogues { get; } = new();

    public AudioAsset Audio { get; } = AudioScene.Asset();

    /// <summary>
    /// An id outside AvatarIds gives null rather than an exception.
    /// </summary>
    public Sprite? Picture(string id) => pictures.TryGetValue(id, out Sprite? sprite) ? sprite : null;

    public void Begin(World world)
    {
    }
}
