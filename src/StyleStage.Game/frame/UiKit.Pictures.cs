using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Content;
using StyleStage.Game.Profile;

namespace StyleStage.Game.Frame;

/// <summary>The kit's pictures: illustrations with a glow, scattered sparkles and round avatars.</summary>
public static partial class UiKit
{
    /// <summary>An illustration with a soft coloured light behind it.</summary>
    public static Image Illustration(Component parent, Vector2 position, float size, Sprite picture, Color glow)
    {
        Decor("Glow", parent, Center, position, new Vector2(size * 1.55f, size * 1.55f), PopupArt.Sprites.Glow, glow);
        return Decor("Picture", parent, Center, position, new Vector2(size, size), picture, Color.White);
    }

    /// <summary>A few sparkles scattered around a point, for the happy illustrations.</summary>
    public static void Sparkles(Component parent, Vector2 around, float radius)
    {
        ReadOnlySpan<Vector3> spots = [new(-1f, 0.55f, 54), new(0.95f, 0.75f, 40), new(1.05f, -0.35f, 58), new(-0.85f, -0.6f, 36)];
        for (int i = 0; i < spots.Length; i++)
        {
            Vector3 s = spots[i];
            Decor("Sparkle" + i, parent, Center, around + (new Vector2(s.X, s.Y) * radius), new Vector2(s.Z, s.Z),
                UiSkin.Sprites.Sparkle, i % 2 == 0 ? Palette.Gold : Color.White);
        }
    }

    /// <summary>A round avatar: the picture (shown as a circle) inside a tinted ring.</summary>
    public static Image Avatar(string name, Component parent, Vector2 anchor, Vector2 position, float size, Color ring, out Image frame)
    {
        RectTransform holder = Rect(name, parent, anchor, position, new Vector2(size, size));
        Vector2 inner = new(size * 0.88f, size * 0.88f);
        Image picture = Decor("Picture", holder, Center, Vector2.Zero, inner, AvatarPictures.Placeholder, Color.White);
        picture.PreserveAspect = true;
        frame = Decor("Ring", holder, Center, Vector2.Zero, new Vector2(size, size), PopupArt.Sprites.AvatarRing, ring);
        return picture;
    }
}
