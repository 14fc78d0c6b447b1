namespace StyleStage.Game.Data.Record;

/// <summary>
/// Arrays as JSON text: an object with the one member "Items", e.g. {"Items":[{…},{…}]}, written and
/// read with the record format. Used for the mini-game's level files and progress.
/// </summary>
public static class JsonHelper
{
    public static string ToJson<T>(T[] array) => RecordJsonWriter.ToJson(new Wrapper<T> { Items = array ?? [] });

    public static string ToJson<T>(List<T> list) => ToJson(list?.ToArray() ?? []);

    /// <summary>The "Items" array of such a text (empty when absent); <see cref="FormatException"/> when the text is not one.</summary>
    public static T[] FromJson<T>(string json) => RecordJsonReader.Read<Wrapper<T>>(json).Items;

    private sealed class Wrapper<T>
    {
        public T[] Items = [];
    }
}
