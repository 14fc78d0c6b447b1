/*
 * Tracks toggles that register themselves, in the order they joined. A toggle turning on calls
 * TurnOthersOff, which switches the rest through IsOn, so those that change update their check
 * marks and notify their listeners. AllowSwitchOff is only stored here; Toggle reads it on a
 * click.
 */
using StyleStage.Engine.Core;

namespace StyleStage.Engine.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> false, clicking the one that is on keeps it on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].IsOn)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (int i = 0; i < toggles.Count; i++)
            {
                if (toggles[i].IsOn)
                {
                    return toggles[i];
                }
            }

            return null;
        }
    }

    /// <summary>
    /// Ignores AllowSwitchOff, so the group ends with none on unless a listener turns one on again.
    /// </summary>
    public void SetAllTogglesOff()
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            toggles[i].IsOn = false;
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>
    /// Setting false does not lead back here, since Toggle calls this only when it is on.
    /// </summary>
    internal void TurnOthersOff(Toggle on)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (!ReferenceEquals(toggles[i], on) && toggles[i].IsOn)
            {
                toggles[i].IsOn = false;
            }
        }
    }
}
