/*
 * Implements the five UI target interfaces with plain in-memory properties, so that tests can
 * tween alpha, color, fill, slider value and text and read the results back.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;

namespace StyleStage.Engine.Tests.Tweening;

/// <summary>Stands in for a UI element; remembers every text written into it.</summary>
internal sealed class FakeUiTarget : IAlphaTarget, IColorTarget, IFillTarget, ISliderTarget, ITextTarget
{
    private string text = string.Empty;

    public float Alpha { get; set; }

    public Color Color { get; set; }

    public float FillAmount { get; set; }

    public float Value { get; set; }

    public List<string> TextWrites { get; } = new();

    public string Text
    {
        get => text;
        set
        {
            text = value;
            // Equal values are added too, so the list reveals redundant writes that Text alone
            // would hide.
            TextWrites.Add(value);
        }
    }
}
