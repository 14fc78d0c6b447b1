namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>
/// A component on the scene object named as the native-ad plug-in's receiver; it gets each event's
/// JSON text on the main thread.
/// </summary>
public interface INativeAdMessageReceiver
{
    void OnAdsEventReceived(string json);
}
