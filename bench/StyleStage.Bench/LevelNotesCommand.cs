/*
 * Writes the level files from the songs' scores and, on request, tests them against the sound
 * itself. Run works in two passes over the same level list: the first derives, writes and prints
 * each level's notes, the second renders the songs and measures each note's distance to the
 * nearest detected onset. The passes share notesOf, filled by index in the first, so the list's
 * order must not change between them. The files are written before any checking, so a failed check
 * changes only the exit code.
 */
using System.Globalization;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.MiniGame;

namespace StyleStage.Bench;

/// <summary>
/// level-notes [--check] [--verbose] [--content DIR]: derives every mini-game level's notes from its song's score and
/// writes the level files the music level catalogue names (content/levels/NAME.txt), printing per level
/// its song's length and tempo, the notes and their spacing. --check also renders each song and prints how
/// far the notes lie from the onsets heard in it; --verbose lists the notes further than 10 ms.
/// </summary>
public static class LevelNotesCommand
{
    public static int Run(string[] args)
    {
        bool verbose = args.Contains("--verbose");
        // Verbose implies the check, since the notes it lists are found only in the second pass.
        bool check = verbose || args.Contains("--check");
        int at = Array.IndexOf(args, "--content");
        // A --content given last, with no folder after it, falls back to the search.
        string? content = at >= 0 && at + 1 < args.Length ? Path.GetFullPath(args[at + 1]) : FindContent();
        if (content == null)
        {
            Console.Error.WriteLine("level-notes: no content folder found above " + Environment.CurrentDirectory);
            return 1;
        }

        AudioScoreLibrary library = AudioScoreLibrary.Load(Path.Combine(content, "audio"));
        string catalogue = Path.Combine(content, CatalogueLoader.FolderName, nameof(MusicLevelAsset) + ".json");

        // Read as written, so txtInfor still names the files rather than holding their text.
        var asset = RecordJsonReader.Read<MusicLevelAsset>(File.ReadAllText(catalogue), RecordJsonOptions.Content);
        var levels = LevelNoteDeriver.Levels(asset);
        var notesOf = new List<InforClick>[levels.Count];
        Console.WriteLine("level                 difficulty price  bpm  length  notes  mean gap  min gap  file");
        for (int i = 0; i < levels.Count; i++)
        {
            (InforClickMusic level, LevelNoteSpacing spacing) = levels[i];
            // This ends the run in mid-loop: files of the levels before this one are already
            // written and stay so.
            if (!library.Contains(level.AudioBGR))
            {
                Console.Error.WriteLine($"level-notes: '{level.nameSong}' plays '{level.AudioBGR}', which is no music clip");
                return 1;
            }

            ClipScore score = library[level.AudioBGR];
            List<InforClick> notes = LevelNoteDeriver.Derive(score, spacing);
            notesOf[i] = notes;
            string path = Path.Combine(content, level.txtInfor);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, LevelFile.Write(notes));
            // A step lasts 15 / Bpm seconds, a quarter of a beat: at 120 bpm that is 0.125 s, so
            // 64 steps make 8.0 s.
            double length = score.Arrangement!.TotalSteps * 15.0 / score.Arrangement.Bpm;
            double minGap = double.MaxValue;
            for (int n = 1; n < notes.Count; n++)
            {
                minGap = Math.Min(minGap, notes[n]._idTime - notes[n - 1]._idTime);
            }

            // The gaps add up to last minus first, and n notes have n - 1 gaps: notes at 1.0, 1.5
            // and 3.0 s give a mean of 1.0 s and a minimum of 0.5 s.
            double meanGap = (notes[^1]._idTime - notes[0]._idTime) / (notes.Count - 1);
            // The tutorial is known by its spacing instance, not by the level's own type; a copy
            // with equal values would not be labelled as one.
            string kind = ReferenceEquals(spacing, LevelNoteSpacing.Tutorial) ? "tutorial" : level.typeLevelPlay.ToString();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{level.nameSong,-21} {kind,-10} {level.Pice,5} {score.Arrangement.Bpm,4:0} {length,6:0.0} s {notes.Count,5} {meanGap,7:0.000} s {minGap,6:0.000} s  {level.txtInfor}"));
        }

        if (!check)
        {
            return 0;
        }

        // Clip i is paired with level i and notesOf[i] below, so the songs are passed in the order
        // of levels.
        SynthesizedClip[] rendered = AudioSynthesizer.RenderAll(levels.Select(l => library[l.Level.AudioBGR]).ToList());
        Console.WriteLine("level                 onsets  worst    mean     within 10 ms  shifted 30 ms within 10 ms");
        int failures = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            SynthesizedClip clip = rendered[i];
            List<double> onsets = OnsetDetector.Detect(clip.Samples, clip.Channels, clip.SampleRate);
            double worst = 0;
            double sum = 0;
            int within = 0;
            int shifted = 0;
            foreach (InforClick note in notesOf[i])
            {
                double d = OnsetDetector.Nearest(onsets, note._idTime);
                worst = Math.Max(worst, d);
                sum += d;
                within += d <= 0.010 ? 1 : 0;
                if (verbose && d > 0.010)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {levels[i].Level.nameSong}: note at {note._idTime:0.000} s is {d * 1000:0.0} ms from an onset"));
                }

                // The same note moved 30 ms later serves as a comparison: when this count comes
                // close to the unshifted one, onsets lie so densely that a match says little about
                // timing.
                shifted += OnsetDetector.Nearest(onsets, note._idTime + 0.030) <= 0.010 ? 1 : 0;
            }

            // Counts levels, not notes: a single note more than 10 ms off fails its level, and one
            // failed level makes the exit code 1.
            failures += within == notesOf[i].Count ? 0 : 1;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{levels[i].Level.nameSong,-21} {onsets.Count,6} {worst * 1000,6:0.0} ms {sum / notesOf[i].Count * 1000,5:0.0} ms {within,6}/{notesOf[i].Count,-6} {shifted,6}/{notesOf[i].Count}"));
        }

        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Walks up from the working folder; the music file must be there too, so an unrelated folder
    /// named content is passed over.
    /// </summary>
    private static string? FindContent()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "audio", AudioScoreLibrary.MusicFile)))
            {
                return candidate;
            }
        }

        return null;
    }
}
