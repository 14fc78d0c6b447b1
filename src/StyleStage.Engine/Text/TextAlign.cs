namespace StyleStage.Engine.Text;

/// <summary>Where text sits in its rectangle: vertical position, then horizontal.</summary>
public enum TextAlign
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
