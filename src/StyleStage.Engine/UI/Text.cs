using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.UI;

/// <summary>
/// A text laid out in its rectangle by the world's <see cref="ITextEngine"/>. Sizes are reference
/// pixels; the engine rasterises at the window's scale. Without a text engine (headless runs) it
/// measures as zero and draws nothing. Text written as characters (<see cref="SetText"/>, counters)
/// goes into a buffer the text keeps, and becomes a string only when <see cref="Content"/> is read.
/// </summary>
public sealed class Text : Graphic, ITextTarget
{
    // Null while the text is held in the buffer only.
    private string? content = string.Empty;
    private char[] buffer = [];
    private int bufferLength;

    public Text()
        : base(raycastTarget: false)
    {
    }

    public string Content
    {
        get => content ??= new string(buffer, 0, bufferLength);
        set => content = value ?? string.Empty;
    }

    /// <summary>The characters shown, read without making a string.</summary>
    public ReadOnlySpan<char> Chars => content is null ? buffer.AsSpan(0, bufferLength) : content.AsSpan();

    string ITextTarget.Text
    {
        get => Content;
        set => Content = value;
    }

    /// <summary>Shows these characters; the buffer grows only for a longer text, and the same text changes nothing.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars))
        {
            return;
        }

        if (buffer.Length < text.Length)
        {
            buffer = new char[Math.Max(text.Length, 16)];
        }

        text.CopyTo(buffer);
        bufferLength = text.Length;
        content = null;
    }

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 40f;

    public FontWeight FontWeight { get; set; } = FontWeight.Regular;

    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline width in reference pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Shadow offset in reference pixels (y up); zero for none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public TextStyle Style => new(FontSize, FontWeight, Align, Wrap, LineSpacing);

    /// <summary>Size of the laid-out text in reference pixels, wrapped at the rectangle's width when wrapping.</summary>
    public Vector2 PreferredSize => GetPreferredSize(Wrap && Transform is RectTransform rt ? rt.Rect.Width : float.PositiveInfinity);

    public Vector2 GetPreferredSize(float maxWidth)
    {
        ITextEngine? engine = World.Services.Get<ITextEngine>();
        if (engine is null || Chars.Length == 0)
        {
            return Vector2.Zero;
        }

        TextStyle style = Style;
        return engine.Measure(Chars, style, maxWidth);
    }

    protected internal override void Populate(UiDrawContext context)
    {
        ITextEngine? engine = context.TextEngine;
        ReadOnlySpan<char> chars = Chars;
        if (engine is null || chars.Length == 0)
        {
            return;
        }

        TextStyle style = Style;

        // The engine fades outline and shadow with the text colour's alpha, which already holds the group alpha.
        var effects = new TextEffects(OutlineWidth, Vertex.Pack(OutlineColor), ShadowOffset.X, ShadowOffset.Y, Vertex.Pack(ShadowColor));
        engine.Draw(context.DrawList, context.Clip, chars, style, effects, context.WindowBounds, context.Scale, context.PackedColor);
    }
}
