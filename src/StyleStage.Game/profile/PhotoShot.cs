using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Profile;

/// <summary>What a photograph shows, taken on the main thread so it can be painted elsewhere: the backdrop and the placed sprites in drawing order.</summary>
public sealed class PhotoShot
{
    public PhotoShot(int width, int height, Sprite? backdrop)
    {
        Width = width;
        Height = height;
        Backdrop = backdrop;
    }

    public int Width { get; }

    public int Height { get; }

    public Sprite? Backdrop { get; }

    public List<PhotoQuad> Quads { get; } = new();
}
