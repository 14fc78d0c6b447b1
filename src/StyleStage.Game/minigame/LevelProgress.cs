using StyleStage.Engine.Core;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// The mini-game levels' progress, one record per level in catalogue order, kept as the JSON text of the
/// player record's <c>inforLevel</c>. An empty text (or "null") creates the records afresh.
/// </summary>
public static class LevelProgress
{
    /// <summary>Whether the stored text holds no records yet.</summary>
    public static bool IsEmpty(string? text) => string.IsNullOrWhiteSpace(text) || text.Trim() == "null";

    /// <summary>
    /// One record per level: no score, no stars, the level's price still to pay, and as its note count the
    /// length of the level's working note list. Stored and saved at once.
    /// </summary>
    public static List<InforLevel> Create(DataUser user, IReadOnlyList<InforClickMusic> levels)
    {
        World.Current.Log.Debug("Create new Infor");
        var records = new List<InforLevel>(levels.Count);
        foreach (InforClickMusic level in levels)
        {
            records.Add(new InforLevel { BestScore = 0, MaxScore = level.ListTime.Count, Pice = level.Pice, Star = 0 });
        }

        Save(user, records);
        return records;
    }

    /// <summary>The stored records, created first when there are none; one more record per level added since.</summary>
    public static List<InforLevel> Load(DataUser user, IReadOnlyList<InforClickMusic> levels)
    {
        if (IsEmpty(user.dataSave.inforLevel))
        {
            return Create(user, levels);
        }

        List<InforLevel> records = JsonHelper.FromJson<InforLevel>(user.dataSave.inforLevel).ToList();
        for (int i = records.Count; i < levels.Count; i++)
        {
            records.Add(new InforLevel { MaxScore = levels[i].ListTime.Count, Pice = levels[i].Pice });
        }

        return records;
    }

    public static void Save(DataUser user, List<InforLevel> records) => user.SaveInforLevel(JsonHelper.ToJson(records));
}
