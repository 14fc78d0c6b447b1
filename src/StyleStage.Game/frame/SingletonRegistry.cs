namespace StyleStage.Game.Frame;

/// <summary>
/// Remembers how to clear each manager type's recorded instance, so a test can start from a clean
/// slate; the game itself clears them at quit.
/// </summary>
internal static class SingletonRegistry
{
    private static readonly List<Action> clears = new();

    public static void Register(Action clear)
    {
        lock (clears)
        {
            clears.Add(clear);
        }
    }

    public static void ClearAll()
    {
        lock (clears)
        {
            foreach (Action clear in clears)
            {
                clear();
            }
        }
    }
}
