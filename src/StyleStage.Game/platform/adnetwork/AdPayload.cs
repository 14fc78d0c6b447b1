using System.Text.Json.Serialization;

namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// One event of the native-ad plug-in as its JSON text carries it. Members that do not apply to an
/// event are left out of the text and read back as null or zero.
/// </summary>
public sealed class AdPayload : AdEventBase
{
    [JsonPropertyName("reason")]
    public string? Reason;

    [JsonPropertyName("code")]
    public int Code;

    [JsonPropertyName("message")]
    public string? Message;

    [JsonPropertyName("value_micros")]
    public long ValueMicros;

    /// <summary>The paid value as the plug-in sends it: in micros, like <see cref="ValueMicros"/>.</summary>
    [JsonPropertyName("value")]
    public double Value;

    [JsonPropertyName("currency")]
    public string? Currency;

    [JsonPropertyName("precision")]
    public int Precision;

    [JsonPropertyName("adsource")]
    public string? AdSource;

    [JsonPropertyName("ad_format")]
    public string? AdFormat;
}
