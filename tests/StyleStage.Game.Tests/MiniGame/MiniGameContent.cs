using System.Globalization;
using System.Text;
using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.MiniGame;

/// <summary>
/// The shipped catalogues with small levels of the test's own in place of the music levels, a silent song
/// of a chosen length, and one tiny picture standing for every picture id.
/// </summary>
public sealed class MiniGameContent : IGameContent
{
    public const string SongName = "test_song";

    private static readonly Sprite Any = new("any", new Texture("any", 4, 4, new byte[4 * 4 * 4]));

    public MiniGameContent(float songSeconds = 30f)
    {
        Audio.dicClips[AudioType.Fernvale] = AudioClip.Silent(SongName, 2, 44100, (int)(songSeconds * 44100));
    }

    public float Progress => 1f;

    public bool IsReady => true;

    public List<GameAsset> Catalogues { get; } = new();

    public AudioAsset Audio { get; } = new();

    public MusicLevelAsset Levels { get; } = new();

    /// <summary>A level whose file holds these note times.</summary>
    public static InforClickMusic Level(string name, params float[] times) => new()
    {
        nameSong = name,
        AudioBGR = "music/" + SongName,
        timeDelay = 1.25f,
        txtInfor = LevelFile(times),
    };

    /// <summary>Notes every <paramref name="step"/> seconds from <paramref name="first"/>.</summary>
    public static float[] Evenly(int count, float first, float step) =>
        Enumerable.Range(0, count).Select(i => first + (i * step)).ToArray();

    public static string LevelFile(IEnumerable<float> times)
    {
        var text = new StringBuilder("{\"Items\":[");
        text.AppendJoin(',', times.Select(t => "{\"_idTime\":" + t.ToString(CultureInfo.InvariantCulture) + ",\"_longTime\":0.1}"));
        return text.Append("]}").ToString();
    }

    public Sprite? Picture(string id) => Any;

    public void Begin(World world)
    {
        if (Catalogues.Count == 0)
        {
            Catalogues.AddRange(CatalogueLoader.LoadDefault(world.Log).Where(c => c is not MusicLevelAsset));
            Catalogues.Add(Levels);
        }
    }
}
