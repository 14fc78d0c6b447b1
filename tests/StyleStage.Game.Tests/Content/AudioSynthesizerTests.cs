/*
 * Checks the steps from score text to sound: note names and chords are parsed, ContentFiles.Parse
 * rejects faulty scores, and AudioSynthesizer turns a ClipScore into samples. Rendering must be
 * deterministic, so renders are compared by sample hash across fresh loads and between parallel
 * and single runs. Stereo movement is checked with Balance, which compares channel energy at the
 * two ends of a clip.
 */
using StyleStage.Game.Content;

namespace StyleStage.Game.Tests.Content;

[Collection(nameof(AudioSynthesizerTests))]
public sealed class AudioSynthesizerTests
{
    [Theory]
    [InlineData("Finding")]
    [InlineData("CameraFlash")]
    public void Render_TwiceFromFreshLoads_GivesTheSameSamples(string name)
    {
        SynthesizedClip first = AudioSynthesizer.Render(AudioTestContent.Load()[name]);
        SynthesizedClip second = AudioSynthesizer.Render(AudioTestContent.Load()[name]);
        Assert.Equal(ClipMeasure.Hash(first), ClipMeasure.Hash(second));
    }

    [Fact]
    public void RenderAll_InParallel_MatchesRenderingOneByOne()
    {
        AudioScoreLibrary library = AudioTestContent.Load();
        ClipScore[] picked = [library["Click"], library["SoundClock"], library["Complete_2"], library["Left"]];
        SynthesizedClip[] together = AudioSynthesizer.RenderAll(picked);
        for (int i = 0; i < picked.Length; i++)
        {
            // Results must come back in input order, whichever clip finishes first in parallel.
            Assert.Equal(picked[i].Name, together[i].Name);
            Assert.Equal(ClipMeasure.Hash(AudioSynthesizer.Render(picked[i])), ClipMeasure.Hash(together[i]));
        }
    }

    [Fact]
    public void Left_MovesFromRightToLeft_AndRight_TheOtherWay()
    {
        AudioScoreLibrary library = AudioTestContent.Load();
        SynthesizedClip left = AudioSynthesizer.Render(library["Left"]);
        SynthesizedClip right = AudioSynthesizer.Render(library["Right"]);
        // A positive balance means the right channel is louder, so Left has to go from plus to
        // minus and Right from minus to plus.
        Assert.True(Balance(left, true) > 0 && Balance(left, false) < 0, "Left starts on the right and ends on the left");
        Assert.True(Balance(right, true) < 0 && Balance(right, false) > 0, "Right starts on the left and ends on the right");
    }

    /// <summary>
    /// Each case swaps one piece of a valid score for a faulty one, so the search text must match
    /// the content file exactly, and editing those files can mean updating it here. The last column
    /// is a word the error must contain, usually the bad name itself. The misspelt "delays" is
    /// reported by file name, which shows that unknown properties are rejected and not ignored.
    /// </summary>
    [Theory]
    [InlineData("songs/sunshine.json", "\"a1\": \"E5 - - . G5", "\"a1\": \"E5 - . G5", "steps")]
    [InlineData("songs/sunshine.json", "\"chords\": \"C G Am F\"", "\"chords\": \"C G Am Fx7\"", "Fx7")]
    [InlineData("songs/sunshine.json", "\"bass\": \"bass-pop\"", "\"bass\": \"bass-nope\"", "bass-nope")]
    [InlineData("songs/sunshine.json", "\"instrument\": \"poplead\"", "\"instrument\": \"kazoo\"", "kazoo")]
    [InlineData("songs/sunshine.json", "\"lead\": \"@a1 @a2 @a1 @a3\"", "\"lead\": \"@a1 @a2 @a1\"", "does not fill")]
    [InlineData("songs/sunshine.json", "\"delay\": { \"beats\"", "\"delays\": { \"beats\"", "sunshine.json")]
    [InlineData("grooves.json", "\"bass-octaves\": \"1-8- 1-8- 1-8- 1-8-\"", "\"bass-octaves\": \"1-8- 1-9- 1-8- 1-8-\"", "degree")]
    [InlineData("music.json", "\"BG_MUSIC\": { \"song\": \"sunshine\" }", "\"BG_MUSIC\": { \"song\": \"moonshine\" }", "moonshine")]
    [InlineData("effects.json", "\"instrument\": \"marimba\", \"bpm\": 300, \"notes\": \"E6", "\"instrument\": \"tuba\", \"bpm\": 300, \"notes\": \"E6", "tuba")]
    [InlineData("effects.json", "\"SoundClock\": { \"loop\": true, \"length\": 1.0,", "\"SoundClock\": { \"loop\": true,", "length")]
    public void Parse_RejectsAFaultyScore_NamingTheFault(string file, string find, string replace, string mentioned)
    {
        var error = Assert.Throws<FormatException>(() => ContentFiles.Parse(ContentFiles.With(file, find, replace)));
        Assert.Contains(mentioned, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Numbers follow MIDI, with 12 per octave and C4 at 60: F#3 is 4 × 12 + 6 = 54 and Bb5 is 6 ×
    /// 12 + 10 = 82. A -1 marks text that must not parse: H is no note letter here, C9 lies above
    /// the accepted octaves, and a bare C lacks its octave.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("G#5", 80)]
    [InlineData("H4", -1)]
    [InlineData("C9", -1)]
    [InlineData("C", -1)]
    public void NoteName_ReadsLetterAccidentalAndOctave(string text, int midi)
    {
        bool ok = NoteName.TryParse(text, out int parsed);
        Assert.Equal(midi >= 0, ok);
        if (ok)
        {
            Assert.Equal(midi, parsed);
        }
    }

    /// <summary>
    /// Degrees give semitones above the root and bend to the chord: the third is 4 in C, 3 in Am,
    /// and the suspended fourth, 5, in Gsus4. A plain C has no seventh of its own, yet degree 7
    /// still yields 10, as in C7. Degree 8 is the octave, 12.
    /// </summary>
    [Theory]
    [InlineData("C", 3, 4)]
    [InlineData("Am", 3, 3)]
    [InlineData("Gsus4", 3, 5)]
    [InlineData("C7", 7, 10)]
    [InlineData("Cmaj7", 7, 11)]
    [InlineData("C", 7, 10)]
    [InlineData("Bdim", 5, 6)]
    [InlineData("F", 8, 12)]
    public void ChordDegree_FollowsTheChordsOwnTones(string symbol, int degree, int semitones)
    {
        Assert.Equal(semitones, Chord.Parse(symbol, 0).Degree(degree));
    }

    [Fact]
    public void ChordParse_TransposesRootAndSlashBass()
    {
        Chord chord = Chord.Parse("F/A", 2);
        // F is 5 and the slash bass A is 9, so moving up by 2 gives 7 and 11. Intervals are
        // relative to the root and stay 0, 4, 7.
        Assert.Equal(7, chord.Root);
        Assert.Equal(11, chord.Bass);
        Assert.Equal([0, 4, 7], chord.Intervals);
    }

    /// <summary>Right minus left level over the first or the last third of the clip.</summary>
    private static double Balance(SynthesizedClip clip, bool start)
    {
        // Integer division drops up to two frames, so the first third is counted from the start
        // and the last from the end. A clip of fewer than three frames gives an empty range and a
        // balance of 0.
        int third = clip.FrameCount / 3;
        int from = start ? 0 : clip.FrameCount - third;
        double left = 0;
        double right = 0;
        for (int i = from; i < from + third; i++)
        {
            // Samples are interleaved, left at 2i and right at 2i + 1. Squaring them adds up
            // energy, so positive and negative swings do not cancel.
            left += clip.Samples[2 * i] * clip.Samples[2 * i];
            right += clip.Samples[(2 * i) + 1] * clip.Samples[(2 * i) + 1];
        }

        // Only the sign is meaningful to callers, since the sums are not divided by the number of
        // frames.
        return right - left;
    }
}
