using System.Text.Json.Serialization;

namespace StyleStage.Game.Platform;

/// <summary>The part every native-ad plug-in event carries: its name, slot and ad unit.</summary>
public class AdEventBase
{
    [JsonPropertyName("event")]
    public string? Event;

    [JsonPropertyName("slot")]
    public string? Slot;

    [JsonPropertyName("ad_unit_id")]
    public string? AdUnitId;
}
