using StyleStage.Engine.Core;
using StyleStage.Engine.Input;

namespace StyleStage.Engine.UI;

/// <summary>
/// Clicks the widget on this object (a button, a toggle) when a key goes down, provided the widget
/// is active, interactable and not covered: the pointer would reach it at its centre, or nothing that
/// catches the pointer lies over it there. Keys are ignored while a text field is being edited.
/// </summary>
public sealed class KeyShortcut : Component
{
    private UiRegistry? registry;

    public Key Key { get; set; } = Key.None;

    /// <summary>The widget clicked; the first clickable selectable on this object when not set.</summary>
    public Selectable? Target { get; set; }

    /// <summary>Whether the key would click the target now.</summary>
    public bool CanFire()
    {
        Selectable? target = ResolveTarget();
        if (target is null || !target.IsInteractable() || target.Transform is not RectTransform rt)
        {
            return false;
        }

        if (!CanvasGroup.BlocksRaycastsAt(rt))
        {
            return false;
        }

        var center = rt.GetReferenceRect().Center;
        Graphic? hit = UiRegistry.For(World).Raycaster.Raycast(center);
        if (hit is null)
        {
            return UiRaycaster.IsVisibleAt(rt, center);
        }

        return hit.Transform.IsChildOf(rt);
    }

    internal void Fire(PointerEventData data)
    {
        if (ResolveTarget() is IPointerClickHandler handler)
        {
            handler.OnPointerClick(data);
        }
    }

    protected internal override void OnEnable()
    {
        registry = UiRegistry.For(World);
        registry.Shortcuts.Add(this);
    }

    protected internal override void OnDisable() => registry?.Shortcuts.Remove(this);

    private Selectable? ResolveTarget()
    {
        if (Target is not null)
        {
            return Target.IsDestroyed ? null : Target;
        }

        IReadOnlyList<Component> components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable s and IPointerClickHandler)
            {
                return s;
            }
        }

        return null;
    }
}
