namespace StyleStage.Game.Data.Record;

/// <summary>How forgiving <see cref="RecordJsonReader"/> is.</summary>
public sealed class RecordJsonOptions
{
    /// <summary>Stored records: enumerations as numbers, unknown members ignored (a newer save may carry more).</summary>
    public static readonly RecordJsonOptions Records = new();

    /// <summary>Authored content: enumeration names allowed, and a misspelt member is an error rather than a silent zero.</summary>
    public static readonly RecordJsonOptions Content = new() { AllowEnumNames = true, RejectUnknownMembers = true };

    public bool AllowEnumNames { get; init; }

    public bool RejectUnknownMembers { get; init; }
}
