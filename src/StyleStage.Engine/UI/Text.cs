using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.UI;

/// <summary>
/// A text laid out in its rectangle by the world's <see cref="ITextEngine"/>. Sizes are reference
/// pixels; the engine rasterises at the window's scale. Without a text engine (headless runs) it
/// measures as zero and draws nothing.
/// </summary>
public sealed class Text : Graphic, ITextTarget
{
    private string content = string.Empty;

    public Text()
        : base(raycastTarget: false)
    {
    }

    public string Content
    {
        get => content;
        set => content = value ?? string.Empty;
    }

    string ITextTarget.Text
    {
        get => Content;
        set => Content = value;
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
        if (engine is null || content.Length == 0)
        {
            return Vector2.Zero;
        }

        TextStyle style = Style;
        return engine.Measure(content, style, maxWidth);
    }

    protected internal override void Populate(UiDrawContext context)
    {
        ITextEngine? engine = context.TextEngine;
        if (engine is null || content.Length == 0)
        {
            return;
        }

        TextStyle style = Style;

        // The engine fades outline and shadow with the text colour's alpha, which already holds the group alpha.
        var effects = new TextEffects(OutlineWidth, Vertex.Pack(OutlineColor), ShadowOffset.X, ShadowOffset.Y, Vertex.Pack(ShadowColor));
        engine.Draw(context.DrawList, context.Clip, content, style, effects, context.WindowBounds, context.Scale, context.PackedColor);
    }
}
