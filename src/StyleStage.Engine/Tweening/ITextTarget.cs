namespace StyleStage.Engine.Tweening;

/// <summary>A text a counter tween writes into.</summary>
public interface ITextTarget
{
    string Text { get; set; }

    /// <summary>
    /// Writes characters formatted into a scratch buffer; a target that keeps its own character buffer
    /// copies them there, so a counter running every frame makes no string.
    /// </summary>
    void SetText(ReadOnlySpan<char> text) => Text = new string(text);
}
