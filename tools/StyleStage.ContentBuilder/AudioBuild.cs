/*
 * Brings the audio folder in line with the scores by comparing each clip's content key with the
 * previous index. Unchanged clips keep their old entry, while the rest are rendered in parallel,
 * each into its own slot of a shared array. Only when all renders have finished is the index
 * written and the folder cleared of other files, so the index does not name a clip before its file
 * is in place.
 */
using System.Collections.Concurrent;
using StyleStage.Game.Content;

namespace StyleStage.ContentBuilder;

/// <summary>
/// Renders every clip whose score changed since the last build into the audio folder: music as QOA
/// (streamed by the game while it plays), effects and jingles as 16-bit WAV (held in memory), and
/// the index (<see cref="BuiltAudioIndex"/>) last. Files no clip names any more are removed.
/// </summary>
public sealed class AudioBuild
{
    private readonly string scores;
    private readonly string folder;

    public AudioBuild(string scoresFolder, string outputFolder)
    {
        scores = scoresFolder;
        folder = outputFolder;
    }

    /// <summary>Returns how many clips were rendered.</summary>
    public int Run()
    {
        AudioScoreLibrary library = AudioScoreLibrary.Load(scores);
        Directory.CreateDirectory(folder);
        BuiltAudioIndex? previous = BuiltAudioIndex.TryRead(folder);
        var entries = new BuiltClip[library.Count];
        var stale = new List<int>();
        for (int i = 0; i < library.Count; i++)
        {
            ClipScore score = library.Clips[i];
            BuiltClip? old = previous?.Find(score.Name);
            // A matching key is not enough: a clip whose file was deleted is rendered again.
            if (old is not null && old.Key == score.ContentKey && File.Exists(Path.Combine(folder, old.File)))
            {
                entries[i] = old;
            }
            else
            {
                stale.Add(i);
            }
        }

        // The length check catches removed clips: with 10 indexed and 9 left, nothing is stale,
        // yet the run must go on to rewrite the index and delete the tenth file. It then still
        // returns 0.
        if (stale.Count == 0 && previous is not null && previous.Clips.Length == entries.Length)
        {
            return 0;
        }

        var options = new ParallelOptions { MaxDegreeOfParallelism = ContentThreads.Count };
        // NoBuffering hands out one index at a time, which keeps the longest-first order; handing
        // out chunks could leave one worker with several long clips at the end.
        Parallel.ForEach(Partitioner.Create(LongestFirst(library, stale), EnumerablePartitionerOptions.NoBuffering), options, i =>
        {
            ClipScore score = library.Clips[i];
            SynthesizedClip clip = AudioSynthesizer.Render(score);
            string file = score.Name + (score.IsMusic ? QoaFile.Extension : ".wav");
            string path = Path.Combine(folder, file);
            string temporary = path + ".tmp";
            if (score.IsMusic)
            {
                QoaFile.Write(temporary, PcmFile.Quantize(clip.Samples), clip.Channels, clip.SampleRate);
            }
            else
            {
                PcmFile.Write(temporary, clip, score.ContentKey);
            }

            // Moving the finished file into place means an interrupted render leaves only a .tmp
            // file, not a partial clip under the final name.
            File.Move(temporary, path, true);
            // Each worker writes only its own index, so the array needs no lock.
            entries[i] = new BuiltClip(score.Name, score.ContentKey, file, clip.IsLoop, clip.BeatsPerMinute, clip.FrameCount, clip.Channels, clip.SampleRate);
        });

        Array.Sort(entries, (a, b) => string.CompareOrdinal(a.Name, b.Name));
        new BuiltAudioIndex(BuiltAudioIndex.CurrentVersion, entries).Write(folder);
        // The index's own name must be in this set or the loop below would delete it. Leftover
        // .tmp files are not in it and go too.
        var kept = new HashSet<string>(entries.Select(e => e.File), StringComparer.Ordinal) { BuiltAudioIndex.FileName };
        foreach (string path in Directory.GetFiles(folder))
        {
            if (!kept.Contains(Path.GetFileName(path)))
            {
                File.Delete(path);
            }
        }

        return stale.Count;
    }

    private static List<int> LongestFirst(AudioScoreLibrary library, List<int> indices)
    {
        var order = new List<int>(indices);
        // Ties fall back to the index because List.Sort is not stable: costs 5, 9, 9 give the
        // order 1, 2, 0.
        order.Sort((a, b) => library.Clips[b].Cost.CompareTo(library.Clips[a].Cost) is int c && c != 0 ? c : a.CompareTo(b));
        return order;
    }
}
