using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Content;

/// <summary>
/// How closely a level's notes follow its song: no two notes nearer than <see cref="MinGap"/> seconds,
/// and where the melody rests, a kick becomes a note once <see cref="FillGap"/> seconds have passed
/// without one.
/// </summary>
public sealed record LevelNoteSpacing(double MinGap, double FillGap)
{
    /// <summary>The first run's level: one target about every two beats.</summary>
    public static readonly LevelNoteSpacing Tutorial = new(1.0, 1.1);

    public static readonly LevelNoteSpacing Easy = new(0.5, 1.0);

    /// <summary>Eighth notes up to 120 BPM; 0.25 s is the closest two targets can be and still be steered between.</summary>
    public static readonly LevelNoteSpacing Hard = new(0.25, 0.45);

    public static LevelNoteSpacing For(typeLevel difficulty) => difficulty == typeLevel.Hard ? Hard : Easy;
}
