using StyleStage.Engine.Platform;

namespace StyleStage.Game.Tests.Profile;

/// <summary>An opener that can open nothing, as a desktop without a file manager.</summary>
public sealed class RefusingOpener : IAddressOpener
{
    public bool Open(string address) => false;
}
