using StyleStage.Engine.Core;
using StyleStage.Game.Platform.AdNetwork;

namespace StyleStage.Game.Tools;

/// <summary>The showcase's receiver of native-ad plug-in events: hands each JSON text to the scene.</summary>
public sealed class AdShowcaseReceiver : Component, INativeAdMessageReceiver
{
    public Action<string>? Received { get; set; }

    public void OnAdsEventReceived(string json) => Received?.Invoke(json);
}
