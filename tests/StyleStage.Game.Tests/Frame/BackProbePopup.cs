/*
 * Logs its name in the shared probe, then returns the answer the test preset.
 */
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Frame;

public sealed class BackProbePopup : PopupBase
{
    public BackProbe? probe;

    public bool answer;

    public override bool OnBack()
    {
        probe?.Offered.Add(Name);
        return answer;
    }
}
