using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.MiniGame;

namespace StyleStage.Game.Content;

/// <summary>
/// Places a level's notes on its song as the player hears it: the melody's note starts first, thinned
/// to the spacing, then accented kicks where the melody rests. Times come from the arrangement through the
/// renderer's own step-to-frame rule (swing included), so a note lands on the sample its sound starts.
/// </summary>
public static class LevelNoteDeriver
{
    private const string BeatVoice = "kick";

    /// <summary>A kick's note is a quick tap.</summary>
    private const float TapHold = 0.1f;

    /// <summary>Times are compared after the cut to milliseconds: a gap of exactly the spacing stays in despite float noise.</summary>
    private const float Slack = 1e-4f;

    /// <summary>Every level of the catalogue with the spacing its notes follow: the levels by difficulty, then the tutorial level.</summary>
    public static List<(InforClickMusic Level, LevelNoteSpacing Spacing)> Levels(MusicLevelAsset asset)
    {
        var levels = new List<(InforClickMusic, LevelNoteSpacing)>(asset.dataList.Count + 1);
        foreach (InforClickMusic level in asset.dataList)
        {
            levels.Add((level, LevelNoteSpacing.For(level.typeLevelPlay)));
        }

        if (asset.demoInforMusic.AudioBGR.Length > 0)
        {
            levels.Add((asset.demoInforMusic, LevelNoteSpacing.Tutorial));
        }

        return levels;
    }

    public static List<InforClick> Derive(ClipScore score, LevelNoteSpacing spacing)
    {
        Arrangement arrangement = score.Arrangement
            ?? throw new ArgumentException($"Clip '{score.Name}' is not music; level notes follow a song.", nameof(score));
        SongScore song = arrangement.Song;
        double stepFrames = AudioSynthesizer.SampleRate * 60.0 / arrangement.Bpm / 4.0;
        int loopFrames = (int)Math.Round(arrangement.TotalSteps * stepFrames);

        var melody = new List<InforClick>();
        foreach (ArrangedPart part in arrangement.Parts)
        {
            if (part.Part.Kind != PartKind.Melody)
            {
                continue;
            }

            foreach (ArrangedNote note in part.Notes)
            {
                int start = SongRenderer.FrameOf(note.Step, stepFrames, song.Swing);
                int end = SongRenderer.FrameOf(note.Step + note.Length - 1 + part.Part.Gate, stepFrames, song.Swing);
                melody.Add(Note(start, end - start));
            }
        }

        // Only accented kicks: a soft one tucked behind a snare is felt more than heard.
        float accent = 0f;
        foreach (DrumHit hit in arrangement.Drums)
        {
            accent = hit.Voice == BeatVoice ? Math.Max(accent, hit.Velocity) : accent;
        }

        var beats = new List<InforClick>();
        foreach (DrumHit hit in arrangement.Drums)
        {
            if (hit.Voice == BeatVoice && hit.Velocity >= accent * 0.99f)
            {
                beats.Add(new InforClick { _idTime = Time(SongRenderer.FrameOf(hit.Step, stepFrames, song.Swing)), _longTime = TapHold });
            }
        }

        melody.Sort((a, b) => a._idTime.CompareTo(b._idTime));
        beats.Sort((a, b) => a._idTime.CompareTo(b._idTime));

        var notes = new List<InforClick>();
        foreach (InforClick note in melody)
        {
            if (notes.Count == 0 || note._idTime - notes[^1]._idTime >= spacing.MinGap - Slack)
            {
                notes.Add(note);
            }
        }

        Fill(notes, beats, spacing, Time(loopFrames));
        return notes;
    }

    /// <summary>Puts kicks into the melody's rests: each at least FillGap after the note before and MinGap before the next.</summary>
    private static void Fill(List<InforClick> notes, List<InforClick> beats, LevelNoteSpacing spacing, float songEnd)
    {
        int next = 0;
        float previous = float.NegativeInfinity;
        foreach (InforClick beat in beats)
        {
            while (next < notes.Count && notes[next]._idTime <= beat._idTime)
            {
                previous = notes[next]._idTime;
                next++;
            }

            float following = next < notes.Count ? notes[next]._idTime : songEnd;
            bool rested = float.IsNegativeInfinity(previous) || beat._idTime - previous >= spacing.FillGap - Slack;
            if (rested && following - beat._idTime >= spacing.MinGap - Slack)
            {
                notes.Insert(next, beat);
                previous = beat._idTime;
                next++;
            }
        }
    }

    private static InforClick Note(int startFrame, int lengthFrames)
    {
        return new InforClick { _idTime = Time(startFrame), _longTime = LevelFile.CutToMilliseconds(lengthFrames / (double)AudioSynthesizer.SampleRate) };
    }

    private static float Time(int frame) => LevelFile.CutToMilliseconds(frame / (double)AudioSynthesizer.SampleRate);
}
