/*
 * Checks the rendered game audio as a whole: which clips exist, how loud and long they are,
 * whether loops join cleanly and whether rendering is repeatable. The RenderedCatalogue fixture is
 * handed to the constructor and shared by the tests here, which look clips up by name and measure
 * them with ClipMeasure. The expected names come from the lists in AudioTestContent, so a new clip
 * has to be added there too.
 */
using StyleStage.Game.Content;

namespace StyleStage.Game.Tests.Content;

[Collection(nameof(AudioCatalogueTests))]
public sealed class AudioCatalogueTests : IClassFixture<RenderedCatalogue>
{
    /// <summary>
    /// xUnit builds a new test object per case but passes in the same fixture, so tests must only
    /// read from it.
    /// </summary>
    private readonly RenderedCatalogue catalogue;

    public AudioCatalogueTests(RenderedCatalogue catalogue)
    {
        this.catalogue = catalogue;
    }

    [Theory]
    [MemberData(nameof(AudioTestContent.AllNames), MemberType = typeof(AudioTestContent))]
    public void EveryIdentifier_HasAClip_WithinFullScaleAndWithoutOffset(string name)
    {
        Assert.True(catalogue.Clips.TryGetValue(name, out SynthesizedClip? clip), $"no clip {name}");
        Assert.Equal(44100, clip!.SampleRate);
        Assert.Equal(2, clip.Channels);
        Assert.True(clip.FrameCount > 0);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // A peak of -1 dBFS is an amplitude of about 0.89, which is stricter than the full-scale
        // range checked just above.
        Assert.True(ClipMeasure.Db(ClipMeasure.Peak(clip)) <= -1.0, $"{name} peaks at {ClipMeasure.Db(ClipMeasure.Peak(clip)):F2} dBFS");
        // The mean is taken per channel because opposite offsets on left and right would cancel
        // out in a joint average.
        Assert.InRange(ClipMeasure.Mean(clip, 0), -1e-3, 1e-3);
        Assert.InRange(ClipMeasure.Mean(clip, 1), -1e-3, 1e-3);
    }

    [Fact]
    public void Catalogue_HoldsExactlyTheGamesClips()
    {
        // Both sides are sorted the same way, so library order does not matter, but a missing,
        // extra or duplicated name fails.
        var expected = AudioTestContent.Music.Concat(AudioTestContent.Jingles).Concat(AudioTestContent.Effects).Order(StringComparer.Ordinal);
        Assert.Equal(expected, catalogue.Library.Clips.Select(c => c.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Music_IsLoudSeamlessLoopsOfAtLeastThirtySeconds_NeverSilentForASecond()
    {
        foreach (string name in AudioTestContent.Music)
        {
            SynthesizedClip clip = catalogue.Clips[name];
            Assert.True(clip.IsLoop, name);
            Assert.True(clip.DurationSeconds >= 30.0, $"{name} lasts {clip.DurationSeconds:F2} s");
            Assert.InRange(clip.BeatsPerMinute, 100, 128);
            // In amplitude this is an RMS between roughly 0.16 and 0.25 over the whole track.
            Assert.InRange(ClipMeasure.Db(ClipMeasure.Rms(clip)), -16.0, -12.0);
            // Only whole seconds are measured: a track of 30.5 s is checked for seconds 0 to 29,
            // and the last half second is left out because a full window would run past its end.
            for (int second = 0; second + 1 <= clip.DurationSeconds; second++)
            {
                double rms = ClipMeasure.Db(ClipMeasure.Rms(clip, second * clip.SampleRate, clip.SampleRate));
                Assert.True(rms > -30, $"{name} drops to {rms:F1} dBFS in second {second}");
            }
        }
    }

    [Fact]
    public void Music_NoTwoTracksAreTheSame()
    {
        // Variants re-key, re-pace or re-orchestrate a song: any of those changes the samples.
        var hashes = AudioTestContent.Music.Select(n => ClipMeasure.Hash(catalogue.Clips[n])).ToList();
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
    }

    [Fact]
    public void Loops_JoinWithoutAJumpAtTheSeam()
    {
        foreach (string name in AudioTestContent.Music.Concat(AudioTestContent.LoopingEffects))
        {
            SynthesizedClip clip = catalogue.Clips[name];
            Assert.True(clip.IsLoop, name);
            double ratio = ClipMeasure.SeamJumpRatio(clip);
            // The jump from the last sample back to the first is judged relative to neighbouring
            // steps, so a bright, fast-moving sound is not failed for a step that is normal for
            // it.
            Assert.True(ratio < 4.0, $"{name}: the seam jumps {ratio:F1}× the steps around it");
        }
    }

    [Fact]
    public void JinglesAndEffects_AreShortOneShots_ExceptTheTwoLoops()
    {
        foreach (string name in AudioTestContent.Jingles)
        {
            SynthesizedClip clip = catalogue.Clips[name];
            Assert.False(clip.IsLoop, name);
            Assert.InRange(clip.DurationSeconds, 0.5, 3.0);
        }

        foreach (string name in AudioTestContent.Effects)
        {
            SynthesizedClip clip = catalogue.Clips[name];
            // Compares both ways: a listed effect must loop, and an unlisted one must not.
            Assert.Equal(AudioTestContent.LoopingEffects.Contains(name), clip.IsLoop);
            Assert.InRange(clip.DurationSeconds, 0.02, 2.0);
            // Soft: effects sit well under the music's level.
            Assert.True(ClipMeasure.Db(ClipMeasure.Peak(clip)) <= -5.0, $"{name} peaks too high for an effect");
        }
    }

    [Theory]
    [InlineData("Dance_Lumi_3")]
    [InlineData("level_glow_up")]
    [InlineData("GetItem")]
    public void Render_AgainOnOneThreadFromAFreshLoad_MatchesTheParallelRender(string name)
    {
        // Loading the scores again keeps this render independent of objects the fixture has
        // already used, so equal hashes show that neither thread order nor earlier renders affect
        // the samples.
        SynthesizedClip again = AudioSynthesizer.Render(AudioTestContent.Load()[name]);
        Assert.Equal(ClipMeasure.Hash(catalogue.Clips[name]), ClipMeasure.Hash(again));
    }

    [Fact]
    public void WholeCatalogue_RendersInSeconds()
    {
        // Generous for a debug build on a shared machine; the bench command reports the real figure.
        Assert.InRange(catalogue.RenderSeconds, 0, 30);
    }
}
