namespace StyleStage.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only a part drawn, by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
