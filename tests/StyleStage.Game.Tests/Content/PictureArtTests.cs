using System.Globalization;
using System.Numerics;
using StyleStage.Engine.Rendering;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Tests.Content;

/// <summary>
/// Every picture the catalogues name is drawn by the game's own picture library, and each kind keeps
/// the size and origin its screens place it by (pets stand on their origin, the rest turn about their centre).
/// </summary>
[Collection(nameof(PictureArtTests))]
public sealed class PictureArtTests
{
    private static string ContentFolder => Path.GetDirectoryName(AudioTestContent.Folder)!;

    [Fact]
    public void EveryPictureTheCataloguesNameIsDrawnWithItsSizeAndOrigin()
    {
        using var files = new ArtTestFiles();
        ArtLibrary library = new ArtLibrary(GameContent.PictureSources(ContentFolder), files.CacheFolder, new ArtLoadOptions { Scale = 1f, Icons = null }).LoadNow();
        Assert.Null(library.Error);

        var problems = new List<string>();
        var named = 0;
        foreach (var kind in Kinds())
        {
            Assert.True(kind.Ids.Count >= kind.Least, kind.Name + ": the catalogues name " + kind.Ids.Count + " pictures");
            foreach (string id in kind.Ids)
            {
                named++;
                if (!library.TryGet(id, out Sprite sprite))
                {
                    problems.Add(id + ": not in content/art");
                    continue;
                }

                Vector2 size = new(sprite.Rect.Width, sprite.Rect.Height);
                if (size.X < kind.MinSize.X || size.Y < kind.MinSize.Y || size.X > kind.MaxSize.X || size.Y > kind.MaxSize.Y)
                {
                    problems.Add(id + ": " + size.X + " x " + size.Y + " units, wanted " + kind.MinSize + " to " + kind.MaxSize);
                }

                if (Vector2.Distance(sprite.Pivot, kind.Pivot) > kind.PivotSlack)
                {
                    problems.Add(id + ": pivot " + Format(sprite.Pivot) + ", wanted about " + Format(kind.Pivot));
                }
            }
        }

        Assert.True(problems.Count == 0, named + " pictures named; " + problems.Count + " wrong:\n" + string.Join("\n", problems));
    }

    private static IEnumerable<(string Name, List<string> Ids, int Least, Vector2 MinSize, Vector2 MaxSize, Vector2 Pivot, float PivotSlack)> Kinds()
    {
        string catalogues = Path.Combine(ContentFolder, CatalogueLoader.FolderName);
        T Read<T>()
            where T : GameAsset => (T)CatalogueLoader.LoadFile(Path.Combine(catalogues, typeof(T).Name + ".json"));

        // Drawn at 1 px a unit, so sizes are in SVG units; the largest stay inside the view box, so nothing is cut
        // off at its edge. Pivots from the bottom-left, 0-1.
        yield return ("pets", Read<PetAsset>().dataList.Select(p => p.sprite).ToList(), 9, new Vector2(60, 60), new Vector2(99, 99), new Vector2(0.5f, 0.02f), 0.08f);
        yield return ("avatars", Read<OpponentAsset>().AvatarList.Select(a => a.sprite).ToList(), 14, new Vector2(116, 116), new Vector2(120, 120), new Vector2(0.5f, 0.5f), 0.02f);
        yield return ("stickers", Read<StickerAsset>().dataList.Select(s => s.Sprite).ToList(), 15, new Vector2(36, 36), new Vector2(89, 89), new Vector2(0.5f, 0.5f), 0.15f);
        List<LevelItem> levels = Read<LevelAsset>().dataList;
        var icons = Read<PoseAsset>().dataList.Select(p => p.Icon).Concat(levels.Select(l => l.Icon)).Concat(levels.Select(l => l.ThemeIcon)).ToList();
        List<BackgroundDataItem> backgrounds = Read<BackgroundAsset>().dataList;
        icons.AddRange(backgrounds.Select(b => b.Icon));
        yield return ("icons", icons, 34, new Vector2(100, 100), new Vector2(125, 125), new Vector2(0.5f, 0.5f), 0.05f);
        MusicLevelAsset music = Read<MusicLevelAsset>();
        yield return ("music level logos", music.dataList.Append(music.demoInforMusic).Select(l => l.imLogo).ToList(), 6, new Vector2(100, 100), new Vector2(125, 125), new Vector2(0.5f, 0.5f), 0.05f);

        // Backdrops fill the whole 540 x 960 frame, so no edge of the screen is left bare.
        yield return ("backgrounds", backgrounds.Select(b => b.BGSprite).ToList(), 10, new Vector2(540, 960), new Vector2(540, 960), new Vector2(0.5f, 0.5f), 0.001f);
    }

    private static string Format(Vector2 v) => "(" + v.X.ToString("0.00", CultureInfo.InvariantCulture) + ", " + v.Y.ToString("0.00", CultureInfo.InvariantCulture) + ")";
}
