using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;

namespace StyleStage.Game.Frame;

/// <summary>Catalogue pictures by art id, from this run's content; null while the art loads or for an unknown id.</summary>
public static class PictureLookup
{
    public static Sprite? Get(string id) => id.Length == 0 ? null : GameContent.Current?.Picture(id);

    /// <summary>Shows the picture on the image, and hides the image while there is none (rather than a white box).</summary>
    public static void Show(Image? image, string id) => Show(image, Get(id));

    public static void Show(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
            image.Enabled = sprite is not null;
        }
    }
}
