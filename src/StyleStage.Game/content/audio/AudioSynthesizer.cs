using System.Collections.Concurrent;

namespace StyleStage.Game.Content;

/// <summary>Turns clip scores into sound. Each clip renders on one thread, so its bytes never depend on scheduling.</summary>
public static class AudioSynthesizer
{
    /// <summary>Raise whenever a change here changes what any score sounds like: it is part of every cache key.</summary>
    public const int Version = 1;

    public const int SampleRate = 44100;

    public static SynthesizedClip Render(ClipScore score)
    {
        if (score.Arrangement != null)
        {
            return SongRenderer.Render(score.Name, score.Arrangement, SampleRate);
        }

        return EffectRenderer.Render(score.Name, score.Effect!, score.Instruments!, SampleRate);
    }

    /// <summary>Renders every score in parallel (<see cref="ContentThreads"/>); the result is in the order of <paramref name="scores"/>.</summary>
    public static SynthesizedClip[] RenderAll(IReadOnlyList<ClipScore> scores)
    {
        return RenderAll(scores, Render);
    }

    internal static SynthesizedClip[] RenderAll(IReadOnlyList<ClipScore> scores, Func<ClipScore, SynthesizedClip> render)
    {
        var results = new SynthesizedClip[scores.Count];
        var order = new int[scores.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        // Longest first, handed out one at a time: the long songs don't end up queued behind each other.
        Array.Sort(order, (a, b) => scores[b].Cost.CompareTo(scores[a].Cost) is int c && c != 0 ? c : a.CompareTo(b));
        Parallel.ForEach(
            Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = ContentThreads.Count },
            index => results[index] = render(scores[index]));
        return results;
    }
}
