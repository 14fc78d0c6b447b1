using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Input;
using StyleStage.Engine.Text;

namespace StyleStage.Engine.UI;

/// <summary>
/// A single-line text entry. A press on it focuses it (the caret goes to the end and blinks in
/// unscaled time); typed characters go in at the caret; Backspace, Delete, Left, Right, Home and
/// End edit and move; Enter, or a press anywhere else, ends the edit and fires
/// <see cref="OnEndEdit"/> once with the text. The text shows through <see cref="TextComponent"/>;
/// <see cref="Placeholder"/> shows while the text is empty. Editing, moving and the limit go by
/// the characters a reader sees (<see cref="TextElements"/>), never half of one; a typed character
/// the game cannot show (<see cref="ShowableText"/>) is left out and reported by <see cref="OnRefused"/>.
/// </summary>
public sealed class InputField : Selectable
{
    /// <summary>Seconds the caret stays visible, then hidden, in each blink.</summary>
    public const float BlinkHalfPeriod = 0.53f;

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

    /// <summary>Most characters (text elements) accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = new(0.2f, 0.15f, 0.25f);

    /// <summary>Caret width in reference pixels.</summary>
    public float CaretWidth { get; set; } = 3f;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Fires with each typed character that was left out because the game cannot show it; the limit refuses silently.</summary>
    public UiEvent<string> OnRefused { get; } = new();

    public bool IsFocused => focused;

    /// <summary>Index in the text the caret stands before; always between two characters.</summary>
    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = TextElements.Floor(text, value);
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
        string value = text;
        if (!ReadOnly)
        {
            if (input.TypedText.Count > 0)
            {
                value = InsertTyped(value, input.TypedText);
            }

            if (input.GetKeyDown(Key.Backspace) && caret > 0)
            {
                int start = TextElements.Previous(value, caret);
                value = value.Remove(start, caret - start);
                caret = start;
            }

            if (input.GetKeyDown(Key.Delete) && caret < value.Length)
            {
                value = value.Remove(caret, TextElements.Next(value, caret) - caret);
            }
        }

        bool changed = !string.Equals(value, text, StringComparison.Ordinal);
        int before = caret;
        if (input.GetKeyDown(Key.Left))
        {
            caret = TextElements.Previous(value, caret);
        }

        if (input.GetKeyDown(Key.Right))
        {
            caret = TextElements.Next(value, caret);
        }

        if (input.GetKeyDown(Key.Home))
        {
            caret = 0;
        }

        if (input.GetKeyDown(Key.End))
        {
            caret = value.Length;
        }

        if (changed || caret != before)
        {
            RestartBlink();
        }

        if (changed)
        {
            text = value;
            Refresh();
            OnValueChanged.Invoke(text);
        }

        if (input.GetKeyDown(Key.Enter))
        {
            EndEdit();
        }
    }

    /// <summary>
    /// Puts the typed characters in at the caret one by one; the first one past the limit stops the
    /// rest. A refused character made of several code points is tried again code point by code
    /// point, so a letter typed with a stray format character still goes in.
    /// </summary>
    private string InsertTyped(string value, IReadOnlyList<char> typed)
    {
        string incoming = string.Create(typed.Count, typed, static (span, chars) =>
        {
            for (int i = 0; i < span.Length; i++)
            {
                span[i] = chars[i];
            }
        });
        ITextEngine? engine = World.Services.Get<ITextEngine>();
        for (int i = 0; i < incoming.Length;)
        {
            int length = StringInfo.GetNextTextElementLength(incoming.AsSpan(i));
            ReadOnlySpan<char> piece = incoming.AsSpan(i, length);
            i += length;
            Insertion result = TryInsert(ref value, piece, engine);
            if (result == Insertion.Refused && piece.Length > 1)
            {
                for (int j = 0; j < piece.Length && result != Insertion.Full;)
                {
                    int used = char.IsSurrogatePair(piece[j], j + 1 < piece.Length ? piece[j + 1] : '\0') ? 2 : 1;
                    ReadOnlySpan<char> single = piece.Slice(j, used);
                    j += used;
                    result = TryInsert(ref value, single, engine);
                    if (result == Insertion.Refused)
                    {
                        OnRefused.Invoke(single.ToString());
                    }
                }
            }
            else if (result == Insertion.Refused)
            {
                OnRefused.Invoke(piece.ToString());
            }

            if (result == Insertion.Full)
            {
                break;
            }
        }

        return value;
    }

    /// <summary>The piece may join the characters beside it (an accent typed after its letter), so what it forms is checked whole.</summary>
    private Insertion TryInsert(ref string value, ReadOnlySpan<char> piece, ITextEngine? engine)
    {
        string candidate = string.Concat(value.AsSpan(0, caret), piece, value.AsSpan(caret));
        int from = TextElements.Floor(candidate, caret);
        int to = TextElements.Ceiling(candidate, caret + piece.Length);
        if (!AllShowable(candidate.AsSpan(from, to - from), engine))
        {
            return Insertion.Refused;
        }

        if (CharacterLimit > 0 && TextElements.Count(candidate) > CharacterLimit)
        {
            return Insertion.Full;
        }

        value = candidate;
        caret = to;
        return Insertion.Done;
    }

    private static bool AllShowable(ReadOnlySpan<char> span, ITextEngine? engine)
    {
        for (int i = 0; i < span.Length;)
        {
            int length = StringInfo.GetNextTextElementLength(span[i..]);
            if (!ShowableText.Accepts(span.Slice(i, length), engine))
            {
                return false;
            }

            i += length;
        }

        return true;
    }

    private void BeginEdit()
    {
        if (focused || !IsInteractable())
        {
            return;
        }

        focused = true;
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
        if (CharacterLimit > 0)
        {
            value = value[..TextElements.LengthOf(value, CharacterLimit)];
        }

        if (value == text)
        {
            return;
        }

        text = value;
        caret = TextElements.Floor(value, caret);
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

    private enum Insertion
    {
        Done,
        Refused,
        Full,
    }

    private static int Horizontal(TextAlign align) => align switch
    {
        TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => 1,
        TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => 2,
        _ => 0,
    };
}
