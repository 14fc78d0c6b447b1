using System.Numerics;
using System.Text;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Text;

namespace StyleStage.Engine.Tests.UI;

/// <summary>
/// Measures every character as 0.5 × size wide and one size tall, records what it is asked to draw,
/// and can draw every character but those in <see cref="Missing"/>.
/// </summary>
internal sealed class FakeTextEngine : ITextEngine
{
    public List<(string Text, RectF Rect, float Scale, uint Color, RectF? Clip, TextEffects Effects)> Draws { get; } = new();

    public HashSet<int> Missing { get; } = new();

    public bool CanDraw(Rune character) => !Missing.Contains(character.Value);

    public Vector2 Measure(ReadOnlySpan<char> text, in TextStyle style, float maxWidth) =>
        new(text.Length * style.Size * 0.5f, text.Length == 0 ? 0f : style.Size);

    public void Draw(DrawList list, RectF? clip, ReadOnlySpan<char> text, in TextStyle style, in TextEffects effects,
        RectF windowRect, float scale, uint color) => Draws.Add((text.ToString(), windowRect, scale, color, clip, effects));
}
