namespace StyleStage.Engine.UI;

/// <summary>
/// A clickable widget. <see cref="OnClick"/> fires once per click: press and release over the
/// button with no drag in between, while it is interactable.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private int lastClickFrame = -1;

    public UiEvent OnClick { get; } = new();

    /// <summary>The pointer went down on the button.</summary>
    public UiEvent OnPressed { get; } = new();

    /// <summary>A press on the button ended (released anywhere, or turned into a drag).</summary>
    public UiEvent OnReleased { get; } = new();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsPressed)
        {
            OnPressed.Invoke();
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        bool wasPressed = IsPressed;
        base.OnPointerUp(eventData);
        if (wasPressed)
        {
            OnReleased.Invoke();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        // One click a frame at most, however it arrives (pointer, key shortcut, code).
        int frame = World.Clock.FrameCount;
        if (frame == lastClickFrame)
        {
            return;
        }

        lastClickFrame = frame;
        OnClick.Invoke();
    }
}
