/*
 * Logs its name in the shared probe, then returns the preset answer; GetName gives the object's
 * name.
 */
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Frame;

public sealed class BackProbeScreen : ScreenBase
{
    public BackProbe? probe;

    public bool answer;

    public override bool OnBack()
    {
        probe?.Offered.Add(Name);
        return answer;
    }

    public override string GetName() => Name;
}
