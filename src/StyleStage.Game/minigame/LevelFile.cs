using StyleStage.Game.Data.Record;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// A level's note list as its file text: {"Items":[{"_idTime":1.25,"_longTime":0.1},…]}, compact, in
/// ascending time, note times cut to whole milliseconds (towards zero).
/// </summary>
public static class LevelFile
{
    /// <summary>
    /// <paramref name="seconds"/> cut to whole milliseconds towards zero: 3.14159 → 3.141. A time within
    /// 10 µs under a millisecond counts as that millisecond: a float read back from a file (2.675 is
    /// 2.67499995) or a sum of beats (2.9999999999) must not lose one each time it is written.
    /// </summary>
    public static float CutToMilliseconds(double seconds)
    {
        return (float)(Math.Truncate((seconds * 1000.0) + 0.01) / 1000.0);
    }

    /// <summary>The file text of <paramref name="notes"/>, their times cut to milliseconds; <see cref="ArgumentException"/> naming the note when times are not ascending or not valid.</summary>
    public static string Write(IReadOnlyList<InforClick> notes)
    {
        var cut = new InforClick[notes.Count];
        for (int i = 0; i < notes.Count; i++)
        {
            InforClick note = notes[i];
            if (!float.IsFinite(note._idTime) || note._idTime < 0f || !float.IsFinite(note._longTime) || note._longTime < 0f)
            {
                throw new ArgumentException($"Level note {i}: time {note._idTime} and hold {note._longTime} must be 0 or more.", nameof(notes));
            }

            cut[i] = new InforClick { _idTime = CutToMilliseconds(note._idTime), _longTime = note._longTime };
            if (i > 0 && cut[i]._idTime < cut[i - 1]._idTime)
            {
                throw new ArgumentException($"Level note {i} at {cut[i]._idTime} s comes before note {i - 1} at {cut[i - 1]._idTime} s.", nameof(notes));
            }
        }

        return JsonHelper.ToJson(cut);
    }

    /// <summary>The notes of a level file text; <see cref="FormatException"/> when it is not one.</summary>
    public static List<InforClick> Read(string text) => JsonHelper.FromJson<InforClick>(text).ToList();
}
