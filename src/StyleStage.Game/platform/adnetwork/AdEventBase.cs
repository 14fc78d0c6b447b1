using System.Text.Json.Serialization;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>The part every native-ad plug-in event carries: its name, slot and ad unit.</summary>
public class AdEventBase
{
    [JsonPropertyName("event")]
    [JsonPropertyOrder(-3)]
    public string? Event;

    [JsonPropertyName("slot")]
    [JsonPropertyOrder(-2)]
    public string? Slot;

    [JsonPropertyName("ad_unit_id")]
    [JsonPropertyOrder(-1)]
    public string? AdUnitId;
}
