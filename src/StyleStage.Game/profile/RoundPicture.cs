using System.Runtime.CompilerServices;
using System.Linq;
using StyleStage.Engine.Rendering;

namespace StyleStage.Game.Profile;

/// <summary>
/// Round copies of pictures: the centred square of the picture with everything outside its circle
/// made transparent, with a soft one-pixel edge. Avatars are drawn as circles on any background,
/// whatever the shape of their art. Copies are made once per picture and kept while it lives.
/// </summary>
public static class RoundPicture
{
    private static readonly ConditionalWeakTable<Sprite, Sprite> Copies = new();

    public static Sprite Of(Sprite picture) => Copies.GetValue(picture, Make);

    /// <summary>Makes the round copies of many pictures ahead, reading each page they lie on once.</summary>
    public static void Prepare(IEnumerable<Sprite> pictures)
    {
        foreach (IGrouping<Texture, Sprite> page in pictures.GroupBy(static p => p.Texture))
        {
            using var read = new TextureRead(page.Key);
            foreach (Sprite picture in page)
            {
                if (!Copies.TryGetValue(picture, out _))
                {
                    Copies.AddOrUpdate(picture, Cut(picture, read.Pixels));
                }
            }
        }
    }

    // One picture on its own reads through the texture's shared copy, so pictures cut close together
    // (a leaderboard's avatars, where nothing prepared them) share one read of their page.
    private static Sprite Make(Sprite picture) => Cut(picture, picture.Texture.Pixels);

    private static Sprite Cut(Sprite picture, ReadOnlySpan<byte> sourcePixels)
    {
        Texture source = picture.Texture;
        RectF region = picture.Rect;
        int size = (int)MathF.Min(region.Width, region.Height);
        int left = (int)region.X + (((int)region.Width - size) / 2);
        int top = (int)region.Y + (((int)region.Height - size) / 2);
        byte[] pixels = new byte[size * size * 4];

        float radius = size / 2f;
        for (int y = 0; y < size; y++)
        {
            int sy = Math.Clamp(top + y, 0, source.Height - 1);
            for (int x = 0; x < size; x++)
            {
                int sx = Math.Clamp(left + x, 0, source.Width - 1);
                int from = ((sy * source.Width) + sx) * 4;
                int to = ((y * size) + x) * 4;
                float dx = x + 0.5f - radius;
                float dy = y + 0.5f - radius;
                float inside = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                pixels[to] = sourcePixels[from];
                pixels[to + 1] = sourcePixels[from + 1];
                pixels[to + 2] = sourcePixels[from + 2];
                pixels[to + 3] = (byte)MathF.Round(sourcePixels[from + 3] * inside);
            }
        }

        return new Sprite(picture.Name + "#round", new Texture(source.Name + "#round-" + picture.Name, size, size, pixels));
    }
}
