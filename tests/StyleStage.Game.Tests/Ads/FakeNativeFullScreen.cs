using StyleStage.Game.Ads;

namespace StyleStage.Game.Tests.Ads;

/// <summary>A native full-screen ad that is available when asked and closes on the next frame.</summary>
public sealed class FakeNativeFullScreen : INativeFullScreenAds
{
    private readonly Queue<Action?> open = new();

    public bool IsFullScreenAvailable { get; set; } = true;

    public int Shown { get; private set; }

    public void ShowAdFullScreen(string position, Action? onClosed)
    {
        Shown++;
        open.Enqueue(onClosed);
    }

    /// <summary>Closes every shown ad, each reporting its close twice as a careless plug-in might.</summary>
    public void CloseAll()
    {
        while (open.TryDequeue(out Action? closed))
        {
            closed?.Invoke();
            closed?.Invoke();
        }
    }
}
