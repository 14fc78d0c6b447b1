using StyleStage.Engine.Platform;

namespace StyleStage.Game.Tests.Profile;

/// <summary>Keeps every address it is asked to open.</summary>
public sealed class RecordingOpener : IAddressOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}
