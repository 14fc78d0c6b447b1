using StyleStage.Engine.Randomness;

namespace StyleStage.Game.Data.Catalogues;

/// <summary>Uniform picks the catalogues share.</summary>
internal static class RandomPicks
{
    /// <summary>Two distinct entries (fewer if the list is shorter): the list in a uniformly random order, first two kept.</summary>
    public static List<T> TakeTwo<T>(IReadOnlyList<T> source, IRandomSource random)
    {
        var shuffled = new List<T>(source);
        for (int i = shuffled.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (shuffled[i], shuffled[j]) = (shuffled[j], shuffled[i]);
        }

        if (shuffled.Count > 2)
        {
            shuffled.RemoveRange(2, shuffled.Count - 2);
        }

        return shuffled;
    }

    /// <summary>A uniformly drawn entry, or the default when the list is empty.</summary>
    public static T? One<T>(IReadOnlyList<T> source, IRandomSource random) =>
        source.Count == 0 ? default : source[random.Range(0, source.Count)];
}
