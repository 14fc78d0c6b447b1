using System.Numerics;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.UI;

/// <summary>
/// A horizontal value between <see cref="MinValue"/> and <see cref="MaxValue"/> (0–1 by default).
/// Pressing or dragging over it sets the value from the pointer; the fill rectangle's right anchor
/// and the handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler, ISliderTarget
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value, clamped to the range on set.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0–1 of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Stretched from the left of its parent up to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Anchored at the value along its parent.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    private void SetFromPointer(Vector2 reference)
    {
        RectTransform area = handleRect?.Parent as RectTransform ?? fillRect?.Parent as RectTransform ?? RectTransform;
        Vector2 local = area.InverseTransformPoint(reference);
        float width = area.Rect.Width;
        if (width <= 0f)
        {
            return;
        }

        NormalizedValue = Math.Clamp((local.X - area.Rect.X) / width, 0f, 1f);
    }

    private void Set(float newValue, bool notify)
    {
        float lo = Math.Min(minValue, maxValue);
        float hi = Math.Max(minValue, maxValue);
        float v = float.IsNaN(newValue) ? lo : Math.Clamp(newValue, lo, hi);
        if (WholeNumbers)
        {
            v = MathF.Round(v);
        }

        if (v == value)
        {
            UpdateVisuals();
            return;
        }

        value = v;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.SetAnchors(new Vector2(0f, fillRect.AnchorMin.Y), new Vector2(n, fillRect.AnchorMax.Y));
        }

        if (handleRect is not null)
        {
            handleRect.SetAnchors(new Vector2(n, handleRect.AnchorMin.Y), new Vector2(n, handleRect.AnchorMax.Y));
        }
    }
}
