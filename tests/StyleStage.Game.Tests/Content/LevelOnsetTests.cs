/*
 * Compares note times in a level with onsets detected in the rendered audio, so the score's own
 * timing is never consulted. The first test proves the detector on a synthetic signal whose onsets
 * are known. The second relies on it to judge the tutorial song, and repeats the measurement with
 * shifted notes to show that the check can tell good timing from bad.
 */
using System.Globalization;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.MiniGame;
using Xunit.Abstractions;

namespace StyleStage.Game.Tests.Content;

/// <summary>Level notes lie on what a player hears: onsets found in the rendered song, from its samples alone.</summary>
public sealed class LevelOnsetTests
{
    /// <summary>
    /// In seconds, like the note times and onsets: 10 ms.
    /// </summary>
    private const double Tolerance = 0.010;
    private readonly ITestOutputHelper output;

    public LevelOnsetTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void TheDetector_FindsPlucksOverAHeldChord_WhereTheyStart()
    {
        // Plucks at odd times, none on a grid, over a note held throughout (its harmonics, so nothing beats).
        const int rate = AudioSynthesizer.SampleRate;
        // The first pluck starts on the very first sample, so an onset at the edge of the clip
        // must be found as well.
        double[] starts = [0.0, 0.4137, 0.9021, 1.3333, 1.9876, 2.5003];
        var samples = new float[rate * 3 * 2];
        for (int i = 0; i < rate * 3; i++)
        {
            double t = i / (double)rate;
            double s = 0.3 * (Math.Sin(2 * Math.PI * 220 * t) + (0.5 * Math.Sin(2 * Math.PI * 440 * t)) + (0.25 * Math.Sin(2 * Math.PI * 660 * t)));
            foreach (double start in starts)
            {
                if (t >= start)
                {
                    // Each pluck begins at phase zero, so it enters without a step. It decays to
                    // under 1% before the next one starts, which keeps the sum below about 0.78
                    // and clear of clipping.
                    s += 0.25 * Math.Exp(-(t - start) * 12) * Math.Sin(2 * Math.PI * 1318.5 * (t - start));
                }
            }

            samples[2 * i] = samples[(2 * i) + 1] = (float)s;
        }

        List<double> onsets = OnsetDetector.Detect(samples, 2, rate);

        Assert.All(starts, s => Assert.True(OnsetDetector.Nearest(onsets, s) <= 0.003, $"{s}: nearest onset {OnsetDetector.Nearest(onsets, s) * 1000:0.0} ms away"));
        // The check above finds missed plucks; equal counts rule out extra onsets, such as ones
        // triggered by the held chord.
        Assert.Equal(starts.Length, onsets.Count);
    }

    [Fact]
    public void TheTutorialSong_EveryNoteWithin10MsOfAnOnset_AndNotesMovedOffTheBeatAreNot()
    {
        MusicLevelAsset asset = (MusicLevelAsset)CatalogueLoader.LoadFile(Path.Combine(Path.GetDirectoryName(AudioTestContent.Folder)!, CatalogueLoader.FolderName, nameof(MusicLevelAsset) + ".json"));
        InforClickMusic level = asset.demoInforMusic;
        SynthesizedClip song = AudioSynthesizer.Render(AudioTestContent.Load()[level.AudioBGR]);
        List<InforClick> notes = LevelFile.Read(level.txtInfor);

        List<double> onsets = OnsetDetector.Detect(song.Samples, song.Channels, song.SampleRate);
        double[] deviations = notes.Select(n => OnsetDetector.Nearest(onsets, n._idTime)).ToArray();
        // Counts the notes that would still pass if they came 30 ms later. The limit at the end
        // uses integer division: with 50 notes, 50 / 4 = 12, so at most 11 may pass.
        int offBeat = notes.Count(n => OnsetDetector.Nearest(onsets, n._idTime + 0.030) <= Tolerance);

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level.nameSong}: {notes.Count} notes, {onsets.Count} onsets in {song.DurationSeconds:0.0} s; worst {deviations.Max() * 1000:0.0} ms, mean {deviations.Average() * 1000:0.0} ms; moved 30 ms later, {offBeat} within 10 ms"));
        for (int i = 0; i < notes.Count; i++)
        {
            Assert.True(deviations[i] <= Tolerance, $"note {i} at {notes[i]._idTime} s is {deviations[i] * 1000:0.0} ms from an onset");
        }

        // The check can fail: the same notes 30 ms late mostly miss.
        Assert.True(offBeat < notes.Count / 4, $"{offBeat} of {notes.Count} notes moved 30 ms still sit on an onset");
    }
}
