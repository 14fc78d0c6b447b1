using System.Numerics;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;

namespace StyleStage.Engine.Tests.UI;

/// <summary>Measures every character as 0.5 × size wide and one size tall, and records what it is asked to draw.</summary>
internal sealed class FakeTextEngine : ITextEngine
{
    public List<(string Text, RectF Rect, float Scale, uint Color, RectF? Clip, TextEffects Effects)> Draws { get; } = new();

    public Vector2 Measure(ReadOnlySpan<char> text, in TextStyle style, float maxWidth) =>
        new(text.Length * style.Size * 0.5f, text.Length == 0 ? 0f : style.Size);

    public void Draw(DrawList list, RectF? clip, ReadOnlySpan<char> text, in TextStyle style, in TextEffects effects,
        RectF windowRect, float scale, uint color) => Draws.Add((text.ToString(), windowRect, scale, color, clip, effects));
}
