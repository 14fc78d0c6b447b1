/*
 * Checks the shipped level catalogue and its note files against the song scores they are made
 * from. Loaded is the catalogue as the game gets it, with the notes' text in txtInfor, while
 * Written keeps the file paths there. LevelNoteDeriver.Levels pairs each written level with its
 * note spacing, and the theories look a level up by its song name. Changing a song or a spacing
 * therefore means writing the level files again.
 */
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.MiniGame;
using StyleStage.Game.Tests.Content;

namespace StyleStage.Game.Tests.MiniGame;

/// <summary>The shipped mini-game levels: what the menu and the gameplay rely on, and that each level file still follows its song.</summary>
public sealed class LevelContentTests
{
    private static readonly string ContentFolder = Path.GetDirectoryName(AudioTestContent.Folder)!;

    /// <summary>
    /// Static initialisers run in the order they are written, and this one needs ContentFolder
    /// through CataloguePath, so it must stay below that field.
    /// </summary>
    private static readonly MusicLevelAsset Loaded = (MusicLevelAsset)CatalogueLoader.LoadFile(CataloguePath);

    private static string CataloguePath => Path.Combine(ContentFolder, CatalogueLoader.FolderName, nameof(MusicLevelAsset) + ".json");

    /// <summary>As written, with txtInfor naming the files.</summary>
    private static MusicLevelAsset Written => RecordJsonReader.Read<MusicLevelAsset>(File.ReadAllText(CataloguePath), RecordJsonOptions.Content);

    /// <summary>
    /// Hands out names only; each theory finds its level again with Single, which throws if two
    /// levels share a name.
    /// </summary>
    public static IEnumerable<object[]> LevelNames() => LevelNoteDeriver.Levels(Written).Select(l => new object[] { l.Level.nameSong });

    [Fact]
    public void TheCatalogue_OffersEasyAndHard_FreeAndPriced_AndATutorialLevel()
    {
        List<InforClickMusic> levels = Loaded.dataList;

        Assert.True(levels.Count >= 5, levels.Count + " levels");
        Assert.Contains(levels, l => l.typeLevelPlay == typeLevel.Easy && l.Pice == 0);
        Assert.Contains(levels, l => l.typeLevelPlay == typeLevel.Easy && l.Pice > 0);
        Assert.Contains(levels, l => l.typeLevelPlay == typeLevel.Hard && l.Pice == 0);
        Assert.Contains(levels, l => l.typeLevelPlay == typeLevel.Hard && l.Pice > 0);
        Assert.Equal(0, Loaded.demoInforMusic.Pice);
        Assert.NotEmpty(Loaded.demoInforMusic.nameSong);
        // The tutorial level is kept outside dataList, so it is added here to make names, songs
        // and logos unique across both.
        IEnumerable<InforClickMusic> all = levels.Append(Loaded.demoInforMusic);
        Assert.Equal(all.Count(), all.Select(l => l.nameSong).Distinct().Count());
        Assert.Equal(all.Count(), all.Select(l => l.AudioBGR).Distinct().Count());
        Assert.Equal(all.Count(), all.Select(l => l.imLogo).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void EveryLevel_HasItsSong_Logo_Author_LeadIn_AndItsFileText(string name)
    {
        InforClickMusic level = Loaded.dataList.Append(Loaded.demoInforMusic).Single(l => l.nameSong == name);
        AudioScoreLibrary audio = AudioTestContent.Load();

        Assert.NotEmpty(level.nameAuthor);
        Assert.Equal(KeySave.LeadIn, level.timeDelay);
        Assert.InRange(level.character, 1, 7);
        // The catalogue gives the logo without its extension, relative to the art folder.
        Assert.True(File.Exists(Path.Combine(ContentFolder, "art", level.imLogo + ".svg")), level.imLogo);
        Assert.StartsWith("icons/music/", level.imLogo, StringComparison.Ordinal);
        Assert.True(audio.Contains(level.AudioBGR) && audio[level.AudioBGR].IsMusic, level.AudioBGR + " is no music clip");
        // This parses only if the loader has replaced the file name in txtInfor with the file's
        // text.
        Assert.NotEmpty(LevelFile.Read(level.txtInfor));
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void EveryLevelFile_IsWhatItsSongsScoreGives(string name)
    {
        // A changed song without new level files would leave the targets off its beat.
        (InforClickMusic level, LevelNoteSpacing spacing) = LevelNoteDeriver.Levels(Written).Single(l => l.Level.nameSong == name);
        string derived = LevelFile.Write(LevelNoteDeriver.Derive(AudioTestContent.Load()[level.AudioBGR], spacing));

        // The texts are compared exactly, so a change in how LevelFile writes numbers makes the
        // files stale just as a changed song does.
        Assert.True(derived == File.ReadAllText(Path.Combine(ContentFolder, level.txtInfor)), level.txtInfor + " is stale: run the bench command level-notes");
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void EveryLevel_IsPlayable_TargetsEvery0_4To1_2Seconds_NeverCloserThanAQuarterSecond(string name)
    {
        (InforClickMusic level, LevelNoteSpacing spacing) = LevelNoteDeriver.Levels(Written).Single(l => l.Level.nameSong == name);
        List<InforClick> notes = LevelFile.Read(File.ReadAllText(Path.Combine(ContentFolder, level.txtInfor)));
        double length = SongSeconds(level);

        Assert.True(notes.Count >= 20, notes.Count + " notes");
        // Cutting a stored time again must not change it, which shows that it is already a whole
        // millisecond.
        Assert.All(notes, n => Assert.Equal(LevelFile.CutToMilliseconds(n._idTime), n._idTime));
        Assert.InRange(notes[0]._idTime, 0f, 4f);
        // The last note has to fall within the final 8 s, so the song does not run on long after
        // the targets stop.
        Assert.InRange(notes[^1]._idTime, length - 8, length);
        for (int i = 1; i < notes.Count; i++)
        {
            // The small allowance is for float times: two that are 0.25 s apart in the file can
            // differ by a hair less once read.
            Assert.True(notes[i]._idTime - notes[i - 1]._idTime >= 0.25f - 1e-4f, $"notes {i - 1} and {i} at {notes[i - 1]._idTime} and {notes[i]._idTime} s");
        }

        // The mean is the span over the gaps, one fewer than the notes: 21 notes from 2 s to 22 s
        // give 20 / 20 = 1 s.
        double mean = (notes[^1]._idTime - notes[0]._idTime) / (notes.Count - 1);
        Assert.InRange(mean, 0.4, 1.2);
        // The tutorial is recognised by its spacing object and may last 30 to 45 s; other songs
        // last 60 to 120 s.
        Assert.InRange(length, ReferenceEquals(spacing, LevelNoteSpacing.Tutorial) ? 30 : 60, ReferenceEquals(spacing, LevelNoteSpacing.Tutorial) ? 45 : 120);
    }

    [Fact]
    public void HardLevels_AreDenserThanEveryEasyOne()
    {
        var means = Written.dataList.Select(l =>
        {
            List<InforClick> notes = LevelFile.Read(File.ReadAllText(Path.Combine(ContentFolder, l.txtInfor)));
            return (l.typeLevelPlay, Mean: (notes[^1]._idTime - notes[0]._idTime) / (notes.Count - 1));
        }).ToList();

        // A smaller mean is a denser level, so the largest mean among the hard levels is set
        // against the smallest among the easy ones. If these two are in order, so is every other
        // pair.
        double easiestHard = means.Where(m => m.typeLevelPlay == typeLevel.Hard).Max(m => m.Mean);
        double densestEasy = means.Where(m => m.typeLevelPlay == typeLevel.Easy).Min(m => m.Mean);
        Assert.True(easiestHard < densestEasy, $"hard levels up to {easiestHard:0.000} s a note, easy from {densestEasy:0.000} s");
    }

    private static double SongSeconds(InforClickMusic level)
    {
        ClipScore score = AudioTestContent.Load()[level.AudioBGR];
        // A step is a quarter of a beat, 60 / 4 = 15 s divided by the tempo: 480 steps at 120
        // beats a minute make 480 × 15 / 120 = 60 s.
        return score.Arrangement!.TotalSteps * 15.0 / score.Arrangement.Bpm;
    }
}
