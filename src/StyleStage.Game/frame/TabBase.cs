using StyleStage.Engine.Core;
using StyleStage.Engine.UI;

namespace StyleStage.Game.Frame;

/// <summary>One page of a tab pair, shown and hidden through its canvas group.</summary>
public class TabBase : Component
{
    public CanvasGroup? groupTab;

    public virtual void OnInit()
    {
    }

    public virtual void OnShowTab() => GroupVisibility.Set(groupTab, true);

    public virtual void OnHideTab() => GroupVisibility.Set(groupTab, false);
}
