using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.MiniGame;

/// <summary>A music level catalogue of the test's own levels and no clips; every picture id is missing, as before the logos arrive.</summary>
public sealed class LevelContent : IGameContent
{
    public LevelContent(params InforClickMusic[] levels)
    {
        Catalogues.Add(new MusicLevelAsset { dataList = levels.ToList() });
    }

    public float Progress => 1f;

    public bool IsReady => true;

    public List<GameAsset> Catalogues { get; } = new();

    public AudioAsset Audio { get; } = new();

    public Sprite? Picture(string id) => null;

    public void Begin(World world)
    {
    }

    public static InforClickMusic Level(string song, int price, typeLevel type = typeLevel.Easy, int character = 1, string notes = "") => new()
    {
        nameSong = song,
        nameAuthor = "Test Band",
        Pice = price,
        typeLevelPlay = type,
        character = character,
        AudioBGR = "music/" + song.ToLowerInvariant(),
        imLogo = "icons/music/" + song.ToLowerInvariant(),
        txtInfor = notes,
    };

    /// <summary>A level text of notes at the given times.</summary>
    public static string Notes(params float[] times) =>
        JsonHelper.ToJson(times.Select(t => new InforClick { _idTime = t, _longTime = 0.1f }).ToList());
}
