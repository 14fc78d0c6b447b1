/*
 * Turns a folder of JSON files into catalogue objects, choosing the class of each from its file
 * name. LoadDefault finds the folder, LoadAll walks it and LoadFile reads one file. Equipment
 * files are read in compact form and expanded into full items, while music levels also get the
 * text of their level files. Invalid content surfaces as FormatException, which LoadAll logs
 * before going on to the next file, so one bad entry costs its whole catalogue but no other.
 */
using System.Globalization;
using StyleStage.Engine.Logging;
using StyleStage.Game.Content;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Data.Catalogues;

/// <summary>
/// Loads the catalogues from content/catalogues: one JSON file per catalogue asset, named after its
/// class ("HairAsset.json"). Equipment catalogues use a compact form that expands here; every other
/// file holds the asset's fields as they are. A file that cannot be read is logged and left out;
/// the others still load. Formats: docs/content.md.
/// </summary>
public static class CatalogueLoader
{
    public const string FolderName = "catalogues";

    /// <summary>The catalogues of the game's content folder (empty, logged, when there is none).</summary>
    public static List<GameAsset> LoadDefault(Logger log)
    {
        string? content = GamePaths.ContentFolder;
        if (content is null)
        {
            log.Error("No content folder found from " + AppContext.BaseDirectory + "; no catalogues loaded.");
            return new List<GameAsset>();
        }

        return LoadAll(Path.Combine(content, FolderName), log);
    }

    /// <summary>
    /// Returns an empty list, after logging, when the folder does not exist.
    /// </summary>
    public static List<GameAsset> LoadAll(string folder, Logger log)
    {
        var assets = new List<GameAsset>();
        if (!Directory.Exists(folder))
        {
            log.Error("No catalogue folder " + folder + "; no catalogues loaded.");
            return assets;
        }

        string[] files = Directory.GetFiles(folder, "*.json");
        // GetFiles promises no order, so the ordinal sort keeps the order of assets and log lines
        // the same on every machine.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            // Only format and file access failures are contained per file; any other exception
            // ends the whole load.
            try
            {
                assets.Add(LoadFile(file));
            }
            catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
            {
                log.Error("Catalogue " + file + " was not loaded: " + ex.Message);
            }
        }

        return assets;
    }

    /// <summary>One catalogue file; <see cref="FormatException"/> when it is not a valid one.</summary>
    public static GameAsset LoadFile(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        // The match is case-sensitive and limited to the namespace of GameAsset: "HairAsset.json"
        // looks up HairAsset there. Abstract bases such as EquipmentAsset are refused below
        // because they cannot be instantiated.
        Type? type = typeof(GameAsset).Assembly.GetType(typeof(GameAsset).Namespace + "." + name);
        if (type is null || type.IsAbstract || !typeof(GameAsset).IsAssignableFrom(type))
        {
            throw new FormatException("\"" + name + "\" is not a catalogue class.");
        }

        string json = File.ReadAllText(path);
        // Equipment files hold EquipmentEntry values, not finished items, so they must branch off
        // before the direct read below.
        if (typeof(EquipmentAsset).IsAssignableFrom(type))
        {
            var file = RecordJsonReader.Read<EquipmentCatalogueFile>(json, RecordJsonOptions.Content);
            var asset = (EquipmentAsset)Activator.CreateInstance(type)!;
            Expand(file, asset);
            return asset;
        }

        var loaded = (GameAsset)RecordJsonReader.Read(type, json, RecordJsonOptions.Content);
        if (loaded is MusicLevelAsset music)
        {
            // Two steps up from the file is the content folder:
            // content/catalogues/MusicLevelAsset.json gives content. The path is made full first,
            // so that a short relative path still has both parents.
            ReadLevelFiles(music, Path.GetDirectoryName(Path.GetDirectoryName(Path.GetFullPath(path)))!);
        }

        return loaded;
    }

    /// <summary>
    /// The catalogue names each level's file (content/levels/NAME.txt, the files are the source of truth);
    /// the level gets the file's text as its <c>txtInfor</c>, as the game reads it. A file that is missing,
    /// or named outside the content folder, makes the catalogue invalid.
    /// </summary>
    private static void ReadLevelFiles(MusicLevelAsset asset, string contentFolder)
    {
        for (int i = 0; i < asset.dataList.Count; i++)
        {
            asset.dataList[i].txtInfor = ReadLevelFile(asset.dataList[i], contentFolder, "dataList[" + i + "]");
        }

        // The demo level may leave its reference empty and then stays empty; an empty reference in
        // dataList is an error.
        if (asset.demoInforMusic.txtInfor.Length > 0)
        {
            asset.demoInforMusic.txtInfor = ReadLevelFile(asset.demoInforMusic, contentFolder, "demoInforMusic");
        }
    }

    private static string ReadLevelFile(InforClickMusic level, string contentFolder, string where)
    {
        string reference = level.txtInfor;
        // The trailing separator makes the prefix test stop at a folder boundary: with root
        // /g/content/, the reference "../content2/a.txt" resolves to /g/content2/a.txt and is
        // refused.
        string root = Path.TrimEndingDirectorySeparator(contentFolder) + Path.DirectorySeparatorChar;
        string path = Path.GetFullPath(Path.Combine(root, reference));
        if (reference.Length == 0 || Path.IsPathRooted(reference) || !path.StartsWith(root, StringComparison.Ordinal))
        {
            throw new FormatException(where + " (\"" + level.nameSong + "\"): \"txtInfor\" must name a level file inside the content folder, not \"" + reference + "\".");
        }

        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Rethrown as FormatException so that the message names the level as well as the file.
            throw new FormatException(where + " (\"" + level.nameSong + "\"): level file " + reference + " cannot be read: " + ex.Message, ex);
        }
    }

    private static void Expand(EquipmentCatalogueFile file, EquipmentAsset asset)
    {
        if (file.skin.Length == 0 || file.wornBy.Count == 0)
        {
            throw new FormatException("An equipment catalogue needs \"skin\" and \"wornBy\".");
        }

        // Each theme list is expanded into its namesake, because EquipmentAsset picks event items
        // by list. The name passed along serves error messages only.
        ExpandList(file, file.dataList, asset.dataList, asset.Kind, "dataList");
        ExpandList(file, file.chirstmasList, asset.chirstmasList, asset.Kind, "chirstmasList");
        ExpandList(file, file.fairyList, asset.fairyList, asset.Kind, "fairyList");
        ExpandList(file, file.squidList, asset.squidList, asset.Kind, "squidList");
        ExpandList(file, file.vastroLumiList, asset.vastroLumiList, asset.Kind, "vastroLumiList");
        ExpandList(file, file.fernvaleList, asset.fernvaleList, asset.Kind, "fernvaleList");
    }

    private static void ExpandList(EquipmentCatalogueFile file, List<EquipmentEntry> entries, List<EquipmentItem> into, EquipmentTypeEnum kind, string listName)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            EquipmentEntry e = entries[i];
            // An entry that omits Index keeps the default of −1 and is caught here.
            if (e.Index < 0 || e.art.Length == 0)
            {
                throw new FormatException(listName + "[" + i + "] needs an \"Index\" of 0 or more and an \"art\" id.");
            }

            var item = new EquipmentItem
            {
                Index = e.Index,
                Type = kind,
                Icon = Content.ArtIconStyle.IconId(file.iconPrefix + e.art),
                IsLock = e.IsLock,
                IsRewardAdItem = e.IsRewardAdItem,
                CanNotClaimItem = e.CanNotClaimItem,
                BuyType = e.BuyType,
                BuyPrice = e.BuyPrice,
            };
            // With the pattern "top_{Index}", the item with Index 12 gets "top_12"; a pattern
            // without the placeholder gives all items the same skin name.
            string skin = file.skin.Replace("{Index}", e.Index.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            foreach (CharacterEnum wearer in file.wornBy)
            {
                // The first entry in skins for this wearer replaces the pattern name; entries for
                // types not in wornBy have no effect.
                SkinNameItem? special = e.skins.Find(s => s.Type == wearer);
                item.SkinName.Add(new SkinNameItem { Type = wearer, SkinName = special?.SkinName ?? skin });
            }

            into.Add(item);
        }
    }
}
