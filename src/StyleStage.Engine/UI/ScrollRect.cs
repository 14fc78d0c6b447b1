using System.Numerics;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.UI;

/// <summary>
/// Moves a content rectangle inside a viewport (give the viewport a <see cref="Mask"/>): drag with
/// inertia, the wheel, and clamped or elastic ends. Vertical by default. Time is unscaled, so a
/// paused game still scrolls. Disable the component to freeze it; drags then go to the next drag
/// handler up the tree.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Clamped;

    /// <summary>Elastic ends: seconds the content takes, roughly, to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Part of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Content speed in reference pixels per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    /// <summary>The normalised position changed (x horizontal, y vertical, 0–1).</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>0 shows the bottom of the content, 1 the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 shows the left of the content, 1 the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    private RectTransform View => Viewport ?? (RectTransform)Transform;

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        dragging = true;
        Velocity = Vector2.Zero;

        // From the press point, so the content stays under the finger despite the drag threshold.
        pointerStart = View.InverseTransformPoint(eventData.PressPosition);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null)
        {
            return;
        }

        Vector2 pointer = View.InverseTransformPoint(eventData.Position);
        Vector2 position = contentStart + Axes(pointer - pointerStart);
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        if (MovementType == ScrollMovement.Clamped)
        {
            position += offset;
        }
        else
        {
            Vector2 viewSize = View.Rect.Size();
            for (int axis = 0; axis < 2; axis++)
            {
                float o = offset.Get(axis);
                if (o != 0f)
                {
                    position = position.With(axis, position.Get(axis) + o - RubberDelta(o, viewSize.Get(axis)));
                }
            }
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        // A notch away from the user shows what is above: the content moves down.
        Vector2 delta = Vertical
            ? new Vector2(0f, -eventData.ScrollDelta.Y * ScrollSensitivity)
            : new Vector2(eventData.ScrollDelta.Y * ScrollSensitivity, 0f);
        Vector2 position = Content.AnchoredPosition + Axes(delta);
        position += CalculateOffset(position - Content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        float dt = World.Clock.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        Vector2 offset = CalculateOffset(Vector2.Zero);
        Vector2 velocity = Velocity;
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            Vector2 position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float p = position.Get(axis);
                float v = velocity.Get(axis);
                float o = offset.Get(axis);
                if (MovementType == ScrollMovement.Elastic && o != 0f)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }

                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                position = position.With(axis, p);
                velocity = velocity.With(axis, v);
            }

            if (MovementType == ScrollMovement.Clamped)
            {
                Vector2 clamp = CalculateOffset(position - Content.AnchoredPosition);
                position += clamp;
                velocity = new Vector2(clamp.X != 0f ? 0f : velocity.X, clamp.Y != 0f ? 0f : velocity.Y);
            }

            Velocity = velocity;
            SetContentPosition(position);
        }

        if (dragging && Inertia)
        {
            Vector2 measured = (Content.AnchoredPosition - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, Math.Min(1f, dt * 10f));
        }

        previousPosition = Content.AnchoredPosition;
    }

    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretch) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretch);

    /// <summary>Critically damped spring towards a target.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        float result = target + ((change + temp) * exp);

        // Do not overshoot the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }

    private Vector2 Axes(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null || position == Content.AnchoredPosition)
        {
            return;
        }

        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    /// <summary>
    /// Content bounds in the viewport's space; content smaller than the view counts as view-sized,
    /// grown away from its pivot (a list pivoted at its top stays at the top).
    /// </summary>
    private (Vector2 Min, Vector2 Max) ContentBounds()
    {
        RectTransform content = Content!;
        RectTransform view = View;
        Matrix3x2.Invert(view.WorldMatrix, out Matrix3x2 toView);
        var bounds = content.Bounds(content.WorldMatrix * toView);
        Vector2 min = bounds.Min;
        Vector2 max = bounds.Max;
        Vector2 viewSize = view.Rect.Size();
        Vector2 size = max - min;
        for (int axis = 0; axis < 2; axis++)
        {
            float excess = viewSize.Get(axis) - size.Get(axis);
            if (excess > 0f)
            {
                float p = content.Pivot.Get(axis);
                min = min.With(axis, min.Get(axis) - (excess * p));
                max = max.With(axis, max.Get(axis) + (excess * (1f - p)));
            }
        }

        return (min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit inside its limits.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content is null)
        {
            return Vector2.Zero;
        }

        (Vector2 min, Vector2 max) = ContentBounds();
        min += delta;
        max += delta;
        var view = View.Rect;
        Vector2 offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.X)
            {
                offset.X = view.X - min.X;
            }
            else if (max.X < view.XMax)
            {
                offset.X = view.XMax - max.X;
            }
        }

        if (Vertical)
        {
            if (max.Y < view.YMax)
            {
                offset.Y = view.YMax - max.Y;
            }
            else if (min.Y > view.Y)
            {
                offset.Y = view.Y - min.Y;
            }
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }

        (Vector2 min, Vector2 max) = ContentBounds();
        var view = View.Rect;
        float viewMin = axis == 0 ? view.X : view.Y;
        float hidden = (max.Get(axis) - min.Get(axis)) - (axis == 0 ? view.Width : view.Height);
        if (hidden <= 0f)
        {
            return viewMin > min.Get(axis) ? 1f : 0f;
        }

        return (viewMin - min.Get(axis)) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        (Vector2 min, Vector2 max) = ContentBounds();
        var view = View.Rect;
        float viewMin = axis == 0 ? view.X : view.Y;
        float hidden = (max.Get(axis) - min.Get(axis)) - (axis == 0 ? view.Width : view.Height);
        float wantedMin = viewMin - (Math.Clamp(value, 0f, 1f) * Math.Max(0f, hidden));
        float shift = wantedMin - min.Get(axis);
        Vector2 position = Content.AnchoredPosition;
        SetContentPosition(position.With(axis, position.Get(axis) + shift));
        Velocity = Velocity.With(axis, 0f);
    }
}
