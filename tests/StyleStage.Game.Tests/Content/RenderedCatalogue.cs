using System.Diagnostics;
using StyleStage.Game.Content;

namespace StyleStage.Game.Tests.Content;

/// <summary>The whole sound catalogue rendered once for the tests that look at every clip.</summary>
public sealed class RenderedCatalogue
{
    public RenderedCatalogue()
    {
        Library = AudioTestContent.Load();
        var watch = Stopwatch.StartNew();
        SynthesizedClip[] clips = AudioSynthesizer.RenderAll(Library.Clips);
        RenderSeconds = watch.Elapsed.TotalSeconds;
        Clips = clips.ToDictionary(c => c.Name);
    }

    public AudioScoreLibrary Library { get; }

    public IReadOnlyDictionary<string, SynthesizedClip> Clips { get; }

    public double RenderSeconds { get; }
}
