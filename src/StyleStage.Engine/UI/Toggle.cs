/*
 * Holds an on/off state that clicks and code both change through Set, which stores the flag, has
 * the group turn the others off, updates the check mark and then raises OnValueChanged. The Group
 * setter and cloning register the toggle with its group, and destruction unregisters it. Clicks
 * pass extra checks that setting IsOn from code does not.
 */
using StyleStage.Engine.Core;

namespace StyleStage.Engine.UI;

/// <summary>An on/off widget; a click flips it. The check mark graphic shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            UpdateCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            if (value is not null)
            {
                value.Register(this);
                if (isOn)
                {
                    value.TurnOthersOff(this);
                }
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        // Only clicks are held back; setting IsOn to false can still leave the group with none on.
        if (isOn && group is not null && !group.AllowSwitchOff)
        {
            return;
        }

        IsOn = !isOn;
    }

    protected internal override void OnCloned(Component original)
    {
        // The copy joins the group through its own registration, not the original's list entry.
        if (group is not null)
        {
            group.Register(this);
        }
    }

    protected internal override void OnDestroy() => group?.Unregister(this);

    /// <summary>
    /// The flag is stored before the group is called, so listeners of toggles being turned off
    /// already see this one on. Turning A on while B is on raises B's event, then A's; notify
    /// silences only this toggle's own event.
    /// </summary>
    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        if (value)
        {
            group?.TurnOthersOff(this);
        }

        UpdateCheckmark();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateCheckmark()
    {
        if (checkmark is not null)
        {
            checkmark.Enabled = isOn;
        }
    }
}
