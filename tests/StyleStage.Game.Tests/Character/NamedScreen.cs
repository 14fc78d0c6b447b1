using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Character;

/// <summary>A screen that answers to a name of its choosing.</summary>
public sealed class NamedScreen : ScreenBase
{
    public string screenName = "";

    public override string GetName() => screenName;
}
