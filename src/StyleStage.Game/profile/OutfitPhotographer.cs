using System.Globalization;
using System.Numerics;
using SkiaSharp;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Skeleton;
using StyleStage.Game.Character;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Record;
using static StyleStage.Game.Content.SkiaPaints;

namespace StyleStage.Game.Profile;

/// <summary>
/// Photographs a dressed character on its backdrop into a PNG. The pose is taken on the main thread
/// (<see cref="Capture"/>); painting and writing run on a worker (<see cref="WriteAsync"/>), so a frame never waits.
/// </summary>
public static class OutfitPhotographer
{
    public const int PhotoWidth = 720;
    public const int PhotoHeight = 960;
    public const string FolderName = "photos";

    /// <summary>Photo pixels for one unit of the character at scale 1 (the character is about 3.51 units tall).</summary>
    public const float PixelsPerUnit = 205f;

    /// <summary>The soles stand this far above the photo's bottom edge.</summary>
    public const float GroundMargin = 70f;

    /// <summary>How many numbered names a new photo tries before it gives up.</summary>
    public const int MaxNumberedNames = 1000;

    private static readonly List<Renderer> Renderers = new();

    /// <summary>The folder photos are written to, under the data folder; null when there is none.</summary>
    public static string? Folder => GamePaths.DataFolder is string data ? Path.Combine(data, FolderName) : null;

    /// <summary>"outfit_2025-03-14_7.png": the local date and the archive number.</summary>
    public static string FileName(DateTime date, int archiveIndex) =>
        string.Create(CultureInfo.InvariantCulture, $"outfit_{date:yyyy-MM-dd}_{archiveIndex}.png");

    /// <summary>
    /// The name of the <paramref name="attempt"/>-th try at a photo's file name: the name itself first, then
    /// "outfit_2025-03-14_7_2.png", "_3" and so on.
    /// </summary>
    public static string NumberedName(string fileName, int attempt) => attempt <= 1
        ? fileName
        : string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileNameWithoutExtension(fileName)}_{attempt}{Path.GetExtension(fileName)}");

    /// <summary>The size a picture takes to fill <paramref name="box"/> keeping its proportions (the overflow is cut off, centred).</summary>
    public static Vector2 CoverSize(Vector2 box, Sprite picture)
    {
        if (picture.Rect.Width <= 0f || picture.Rect.Height <= 0f)
        {
            return box;
        }

        float k = MathF.Max(box.X / picture.Rect.Width, box.Y / picture.Rect.Height);
        return new Vector2(picture.Rect.Width * k, picture.Rect.Height * k);
    }

    /// <summary>
    /// The character's drawn layers (skeleton slots and sprites, in the order the character draws them)
    /// placed on a <see cref="PhotoWidth"/> × <see cref="PhotoHeight"/> photo, feet near the bottom.
    /// </summary>
    public static PhotoShot Capture(CharacterController character, Sprite? backdrop)
    {
        var shot = new PhotoShot(PhotoWidth, PhotoHeight, backdrop);
        Matrix3x2.Invert(character.Transform.WorldMatrix, out Matrix3x2 toCharacter);
        Matrix3x2 toPhoto = toCharacter * new Matrix3x2(PixelsPerUnit, 0f, 0f, -PixelsPerUnit, PhotoWidth / 2f, PhotoHeight - GroundMargin);

        // Inside the character's sorting group, members sort on their order, then on their place in the hierarchy.
        Renderers.Clear();
        character.GameObject.GetComponentsInChildren(Renderers);
        var layers = new List<(int Order, int Rank, int Slot, Renderer Renderer)>();
        for (int rank = 0; rank < Renderers.Count; rank++)
        {
            Renderer renderer = Renderers[rank];
            if (!renderer.Enabled)
            {
                continue;
            }

            if (renderer is SkeletonRenderer skeleton && skeleton.Animator is { IsInitialized: true } animator)
            {
                ReadOnlySpan<Slot> slots = animator.Skeleton.Slots;
                for (int i = 0; i < slots.Length; i++)
                {
                    // A slot with an order of its own draws from its child renderer, just after its owner in the hierarchy.
                    int offset = skeleton.GetSlotSortingOrder(slots[i].Data.Name);
                    layers.Add((skeleton.SortingOrder + offset, offset == 0 ? rank : rank + 1, i, renderer));
                }
            }
            else if (renderer is SpriteRenderer)
            {
                layers.Add((renderer.SortingOrder, rank, 0, renderer));
            }
        }

        Renderers.Clear();
        layers.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank) : a.Slot.CompareTo(b.Slot));
        foreach ((int _, int _, int slotIndex, Renderer renderer) in layers)
        {
            if (renderer is SkeletonRenderer skeleton)
            {
                AddSlot(shot, skeleton, slotIndex, toPhoto);
            }
            else if (renderer is SpriteRenderer { Sprite: Sprite sprite } sr)
            {
                Matrix3x2 place = sr.Transform.WorldMatrix * toPhoto;
                PhotoPainter.SpriteCorners(sprite, place, 1f / sprite.PixelsPerUnit, out Vector2 tl, out Vector2 tr, out Vector2 bl);
                shot.Quads.Add(new PhotoQuad(sprite, tl, tr, bl, sr.Color));
            }
        }

        return shot;
    }

    /// <summary>A sticker centred at a point of the photo (pixels, y down), <paramref name="size"/> pixels across.</summary>
    public static void AddSticker(PhotoShot shot, Sprite sprite, Vector2 centre, Vector2 size)
    {
        Vector2 half = size / 2f;
        shot.Quads.Add(new PhotoQuad(sprite, centre - half, new Vector2(centre.X + half.X, centre.Y - half.Y), new Vector2(centre.X - half.X, centre.Y + half.Y), Color.White));
    }

    /// <summary>Paints the shot: the backdrop filling the photo, the sprites over it, a soft white frame.</summary>
    public static SKBitmap Paint(PhotoShot shot)
    {
        var bitmap = new SKBitmap(new SKImageInfo(shot.Width, shot.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var painter = new PhotoPainter();
        painter.Prepare(shot.Backdrop is Sprite shown ? shot.Quads.Select(static q => q.Sprite).Append(shown) : shot.Quads.Select(static q => q.Sprite));
        canvas.Clear(Sk(Palette.Pink97));
        if (shot.Backdrop is Sprite backdrop)
        {
            // Cover: the backdrop keeps its proportions and fills the photo, centred, as the studio's preview shows it.
            Vector2 size = CoverSize(new Vector2(shot.Width, shot.Height), backdrop);
            var tl = new Vector2((shot.Width - size.X) / 2f, (shot.Height - size.Y) / 2f);
            painter.Quad(canvas, backdrop, tl, tl + new Vector2(size.X, 0f), tl + new Vector2(0f, size.Y), Color.White);
        }

        foreach (PhotoQuad q in shot.Quads)
        {
            painter.Quad(canvas, q.Sprite, q.TopLeft, q.TopRight, q.BottomLeft, q.Color);
        }

        using var frame = new SKPaint { Color = Sk(Palette.White, 230), Style = SKPaintStyle.Stroke, StrokeWidth = 18f, IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(9f, 9f, shot.Width - 9f, shot.Height - 9f), 36f, 36f, frame);
        return bitmap;
    }

    /// <summary>
    /// Paints and writes the shot as a PNG on a worker. The task ends with the path written, or faults with
    /// the reason (a folder that cannot be written); the caller reports it back on the main thread.
    /// </summary>
    /// <remarks>
    /// The file is written under a name of its own and then renamed over the photo, so two photos of the same
    /// path never open one file together and a reader (the gallery, a viewer) only ever finds a whole photo.
    /// </remarks>
    public static Task<string> WriteAsync(PhotoShot shot, string path) => Task.Run(() =>
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using SKBitmap bitmap = Paint(shot);
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        string temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (FileStream file = new(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                png.SaveTo(file);
            }

            File.Move(temporary, path, true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        return path;
    });

    /// <summary>
    /// Paints and writes the shot as a new photo in <paramref name="folder"/>: under <paramref name="fileName"/>,
    /// or, when a file already has that name, the first free numbered name (<see cref="NumberedName"/>). An
    /// existing photo is never replaced, so two outfits that share a date and an archive number (one deleted,
    /// the next taking its number) keep a photo each. The task ends with the path written.
    /// </summary>
    public static Task<string> WriteNewAsync(PhotoShot shot, string folder, string fileName) => Task.Run(() =>
    {
        Directory.CreateDirectory(folder);
        using SKBitmap bitmap = Paint(shot);
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        string temporary = Path.Combine(folder, fileName + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (FileStream file = new(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                png.SaveTo(file);
            }

            for (int attempt = 1; attempt <= MaxNumberedNames; attempt++)
            {
                string path = Path.Combine(folder, NumberedName(fileName, attempt));
                try
                {
                    // The name is claimed by creating it exclusively (a move that refuses to overwrite checks,
                    // then renames, so two photos written at the same moment could both pass the check); the
                    // whole photo then replaces the empty claim in one rename.
                    using (new FileStream(path, FileMode.CreateNew, FileAccess.Write))
                    {
                    }
                }
                catch (IOException) when (File.Exists(path) || Directory.Exists(path))
                {
                    continue;
                }

                File.Move(temporary, path, true);
                return path;
            }

            throw new IOException("No free photo name for " + fileName + " in " + folder + " after " + MaxNumberedNames + " tries.");
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    });

    private static void TryDelete(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write's own fault is the one worth reporting; a leftover .tmp is harmless.
        }
    }

    private static void AddSlot(PhotoShot shot, SkeletonRenderer renderer, int slotIndex, Matrix3x2 toPhoto)
    {
        Slot slot = renderer.Animator!.Skeleton.Slots[slotIndex];
        if (renderer.Atlas is not ISkeletonAtlas atlas
            || !PhotoPainter.SlotCorners(slot, out RegionAttachment a, out Vector2 tl, out Vector2 tr, out Vector2 bl)
            || atlas.FindRegion(a.RegionId) is not Sprite sprite)
        {
            return;
        }

        Matrix3x2 m = Matrix3x2.CreateScale(renderer.PixelsPerUnit > 0f ? 1f / renderer.PixelsPerUnit : 1f) * renderer.Transform.WorldMatrix * toPhoto;
        Color color = PhotoPainter.SlotColor(slot, a, renderer.Color);
        if (color.A > 0f)
        {
            shot.Quads.Add(new PhotoQuad(sprite, Vector2.Transform(tl, m), Vector2.Transform(tr, m), Vector2.Transform(bl, m), color));
        }
    }
}
