namespace StyleStage.Engine.Tweening;

/// <summary>A text a counter tween writes into.</summary>
public interface ITextTarget
{
    string Text { get; set; }
}
