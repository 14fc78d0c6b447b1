using System.Text.Json.Serialization;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Frame;

/// <summary>The game's members of a script's state dump: the decoded player record, null until the main scene keeps one.</summary>
public sealed class ProbeState
{
    public ProbeState(DataSaveUser? dataUser)
    {
        DataUser = dataUser;
    }

    // Scripts and tests read the record under this name.
    [JsonPropertyName("dataUser")]
    public DataSaveUser? DataUser { get; }
}
