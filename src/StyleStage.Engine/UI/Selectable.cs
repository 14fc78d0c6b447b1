using StyleStage.Engine.Core;

namespace StyleStage.Engine.UI;

/// <summary>
/// Base of the widgets the pointer works: an interactable flag combined with the canvas groups
/// above, pressed and hover states, and a tint of the target graphic for each state. A widget that
/// is not interactable ignores every event and shows <see cref="DisabledColor"/>.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null && ReferenceEquals(targetGraphic.tintSource, this))
            {
                targetGraphic.tintSource = null;
            }

            targetGraphic = value;
            if (value is not null)
            {
                value.tintSource = this;
            }
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True between a press on the widget and its release (or the start of a drag).</summary>
    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException("'" + GameObject.Name + "' has no rect transform.");

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return NormalColor;
            }

            if (!IsInteractable())
            {
                return DisabledColor;
            }

            if (IsPressed)
            {
                return PressedColor;
            }

            return IsHovered ? HighlightedColor : NormalColor;
        }
    }

    /// <summary>Enabled, active, its own flag on and every canvas group above interactable.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.IsInteractable(Transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsPressed = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    public virtual void OnSelect(PointerEventData eventData)
    {
    }

    public virtual void OnDeselect(PointerEventData eventData)
    {
    }

    protected internal override void Awake()
    {
        TargetGraphic = targetGraphic ?? GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
