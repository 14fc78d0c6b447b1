using System.Text.Json;
using StyleStage.Engine.Core;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Tests.Platform;

/// <summary>Keeps every plug-in event it receives, with the thread and frame state it came in.</summary>
public sealed class RecordingReceiver : Component, INativeAdMessageReceiver
{
    public List<string> Json { get; } = new();

    public List<bool> InFrame { get; } = new();

    public List<AdPayload> Payloads => Json.Select(j => JsonSerializer.Deserialize<AdPayload>(j, new JsonSerializerOptions { IncludeFields = true })!).ToList();

    public void OnAdsEventReceived(string json)
    {
        Json.Add(json);
        InFrame.Add(World.InFrame);
    }
}
