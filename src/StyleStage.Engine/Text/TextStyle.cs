namespace StyleStage.Engine.Text;

/// <summary>How a text is set: size in reference pixels, weight, alignment, wrapping and line spacing.</summary>
public readonly record struct TextStyle(float Size, FontWeight Weight = FontWeight.Regular, TextAlign Align = TextAlign.UpperLeft,
    bool Wrap = true, float LineSpacing = 1f);
