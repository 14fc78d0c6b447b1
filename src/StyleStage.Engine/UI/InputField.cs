using System.Numerics;
using System.Text;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Text;

namespace StyleStage.Engine.UI;

/// <summary>
/// A single-line text entry. A press on it focuses it (the caret goes to the end and blinks in
/// unscaled time); typed characters go in at the caret; Backspace, Delete, Left, Right, Home and
/// End edit and move; Enter, or a press anywhere else, ends the edit and fires
/// <see cref="OnEndEdit"/> once with the text. The text shows through <see cref="TextComponent"/>;
/// <see cref="Placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable
{
    /// <summary>Seconds the caret stays visible, then hidden, in each blink.</summary>
    public const float BlinkHalfPeriod = 0.53f;

    private readonly StringBuilder buffer = new();
    private string text = string.Empty;
    private int caret;
    private bool focused;
    private double blinkStart;
    private Image? caretImage;
    private int measuredCaret = -1;
    private string? measuredText;
    private float measuredWidth = -1f;

    public string Text
    {
        get => text;
        set => SetText(value ?? string.Empty, notify: true);
    }

    /// <summary>The child text that shows the value.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the value is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Can be focused and the caret moved, but nothing can be typed or deleted.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Longest text accepted from typing; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = new(0.2f, 0.15f, 0.25f);

    /// <summary>Caret width in reference pixels.</summary>
    public float CaretWidth { get; set; } = 3f;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => focused;

    /// <summary>Index in the text the caret stands before.</summary>
    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            RestartBlink();
        }
    }

    /// <summary>Whether the caret is drawn this frame.</summary>
    public bool CaretVisible => focused && ((World.Clock.UnscaledTimeAsDouble - blinkStart) % (2 * BlinkHalfPeriod)) < BlinkHalfPeriod;

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, notify: false);

    /// <summary>Focuses the field (selects it in the event system).</summary>
    public void ActivateInputField()
    {
        UiEventSystem? events = World.Services.Get<UiEventSystem>();
        if (events is not null)
        {
            events.SetSelected(GameObject);
        }
        else
        {
            BeginEdit();
        }
    }

    /// <summary>Ends the edit as Enter would.</summary>
    public void DeactivateInputField() => EndEdit();

    public override void OnSelect(PointerEventData eventData) => BeginEdit();

    public override void OnDeselect(PointerEventData eventData) => EndEdit();

    protected internal override void Start() => Refresh();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    protected internal override void Update()
    {
        if (!focused)
        {
            return;
        }

        if (!IsInteractable())
        {
            EndEdit();
            return;
        }

        InputState? input = World.Services.Get<InputState>();
        if (input is not null)
        {
            HandleInput(input);
        }

        UpdateCaret();
    }

    private void HandleInput(InputState input)
    {
        bool changed = false;
        if (!ReadOnly)
        {
            IReadOnlyList<char> typed = input.TypedText;
            for (int i = 0; i < typed.Count; i++)
            {
                char c = typed[i];
                if (char.IsControl(c))
                {
                    continue;
                }

                if (CharacterLimit > 0 && buffer.Length >= CharacterLimit)
                {
                    break;
                }

                buffer.Insert(caret, c);
                caret++;
                changed = true;
            }

            if (input.GetKeyDown(Key.Backspace) && caret > 0)
            {
                buffer.Remove(caret - 1, 1);
                caret--;
                changed = true;
            }

            if (input.GetKeyDown(Key.Delete) && caret < buffer.Length)
            {
                buffer.Remove(caret, 1);
                changed = true;
            }
        }

        int before = caret;
        if (input.GetKeyDown(Key.Left))
        {
            caret = Math.Max(0, caret - 1);
        }

        if (input.GetKeyDown(Key.Right))
        {
            caret = Math.Min(buffer.Length, caret + 1);
        }

        if (input.GetKeyDown(Key.Home))
        {
            caret = 0;
        }

        if (input.GetKeyDown(Key.End))
        {
            caret = buffer.Length;
        }

        if (changed || caret != before)
        {
            RestartBlink();
        }

        if (changed)
        {
            text = buffer.ToString();
            Refresh();
            OnValueChanged.Invoke(text);
        }

        if (input.GetKeyDown(Key.Enter))
        {
            EndEdit();
        }
    }

    private void BeginEdit()
    {
        if (focused || !IsInteractable())
        {
            return;
        }

        focused = true;
        buffer.Clear().Append(text);
        caret = text.Length;
        RestartBlink();
        Refresh();
        UpdateCaret();
    }

    private void EndEdit()
    {
        if (!focused)
        {
            return;
        }

        focused = false;
        UpdateCaret();
        UiEventSystem? events = World.Services.Get<UiEventSystem>();
        if (events is not null && ReferenceEquals(events.Selected, GameObject))
        {
            events.SetSelected(null);
        }

        OnEndEdit.Invoke(text);
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        if (value == text)
        {
            return;
        }

        text = value;
        buffer.Clear().Append(value);
        caret = Math.Min(caret, value.Length);
        Refresh();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void RestartBlink() => blinkStart = World.Clock.UnscaledTimeAsDouble;

    private void Refresh()
    {
        if (TextComponent is not null)
        {
            TextComponent.Content = text;
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = text.Length == 0;
        }
    }

    /// <summary>Places the caret after the measured width of the text before it, by the text's alignment.</summary>
    private void UpdateCaret()
    {
        if (TextComponent is null || TextComponent.Transform is not RectTransform textRect)
        {
            return;
        }

        if (caretImage is null || caretImage.IsDestroyed)
        {
            if (!focused)
            {
                return;
            }

            GameObject go = GameObject.Create<RectTransform>("Caret", textRect);
            caretImage = go.AddComponent<Image>();
            caretImage.RaycastTarget = false;
        }

        caretImage.Enabled = CaretVisible;
        if (!focused)
        {
            return;
        }

        caretImage.Color = CaretColor;
        float width = textRect.Rect.Width;
        if (measuredCaret == caret && ReferenceEquals(measuredText, text) && measuredWidth == width)
        {
            return;
        }

        measuredCaret = caret;
        measuredText = text;
        measuredWidth = width;
        ITextEngine? engine = World.Services.Get<ITextEngine>();
        TextStyle style = TextComponent.Style with { Wrap = false };
        float before = engine?.Measure(text.AsSpan(0, Math.Min(caret, text.Length)), style, float.PositiveInfinity).X ?? 0f;
        float full = engine?.Measure(text, style, float.PositiveInfinity).X ?? 0f;
        float x = Horizontal(TextComponent.Align) switch
        {
            1 => ((width - full) / 2f) + before,
            2 => width - full + before,
            _ => before,
        };
        var rt = (RectTransform)caretImage.Transform;
        rt.Place(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(CaretWidth, TextComponent.FontSize * 1.2f), new Vector2(0.5f, 0.5f));
    }

    private static int Horizontal(TextAlign align) => align switch
    {
        TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => 1,
        TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => 2,
        _ => 0,
    };
}
