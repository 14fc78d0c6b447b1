/*
 * Routes a toggle's value changes, once OnInit has subscribed to them, to overridable show and
 * hide methods that act on whichever tab is set at that moment; a missing toggle or tab is
 * skipped.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;

namespace StyleStage.Game.Frame;

/// <summary>The toggle of a tab: switching it on shows its tab, off hides it.</summary>
public class TabToggle : Component
{
    public Toggle? togTab;

    public TabBase? tab;

    public virtual void OnInit() => togTab?.OnValueChanged.AddListener(OnToggleChanged);

    public virtual void OnShowToggleTab() => tab?.OnShowTab();

    public virtual void OnHideToggleTab() => tab?.OnHideTab();

    /// <summary>
    /// Swaps the reference only: the previous tab keeps its visibility, and the new one changes at
    /// the next show or hide.
    /// </summary>
    public virtual void SetTab(TabBase newTab) => tab = newTab;

    public virtual void SetToggle(bool isOn)
    {
        if (togTab is not null)
        {
            togTab.IsOn = isOn;
        }
    }

    private void OnToggleChanged(bool isOn)
    {
        if (isOn)
        {
            OnShowToggleTab();
        }
        else
        {
            OnHideToggleTab();
        }
    }
}
