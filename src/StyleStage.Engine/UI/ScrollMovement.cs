namespace StyleStage.Engine.UI;

/// <summary>What happens at the ends of a scroll view's content.</summary>
public enum ScrollMovement
{
    /// <summary>The content stops at its ends.</summary>
    Clamped,

    /// <summary>The content can be pulled past its ends and springs back when let go.</summary>
    Elastic,
}
