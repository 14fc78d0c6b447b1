using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Record;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Profile;

/// <summary>
/// Lays archive entries out on reusable tiles: copies of a template are made until there is one per entry
/// (each with its own world holder, since a character stands outside the canvases), and copies beyond the
/// entries are hidden and kept for later.
/// </summary>
public static class ArchiveTiles
{
    /// <summary>The player's saved outfits (none without a record).</summary>
    public static List<SavedCharacterItemData> Entries =>
        (EngineObject.IsAlive(DataManager.Instance) ? DataManager.Instance.GetData<DataUser>()?.DataSave.savedCharacterList : null) ?? [];

    public static void Load(ArchiveUIItem? template, List<ArchiveUIItem> tiles, List<SavedCharacterItemData> entries, Transform? worldRoot,
        Action<ArchiveUIItem> onClick)
    {
        if (template is null)
        {
            return;
        }

        while (tiles.Count < entries.Count)
        {
            ArchiveUIItem tile = EngineObject.Instantiate(template, template.Transform.Parent);
            tile.GameObject.Name = template.GameObject.Name + tiles.Count;
            tile.character = null;
            tile.data = null;
            GameObject holder = worldRoot is null ? new GameObject("CharacterHolder" + tiles.Count) : new GameObject("CharacterHolder" + tiles.Count, worldRoot);
            holder.SetActive(false);
            tile.tfCharacterHolder = holder.Transform;
            tile.GetComponent<Button>()?.OnClick.AddListener(() => onClick(tile));
            tiles.Add(tile);
        }

        for (int i = 0; i < tiles.Count; i++)
        {
            SavedCharacterItemData? entry = i < entries.Count ? entries[i] : null;
            tiles[i].SetData(entry);
            if (entry is not null && tiles[i].GetComponentInChildren<Text>() is Text caption)
            {
                caption.Content = "Look " + (entry.Index + 1).ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public static void HideAll(List<ArchiveUIItem> tiles)
    {
        for (int i = 0; i < tiles.Count; i++)
        {
            tiles[i].GameObject.SetActive(false);
        }
    }
}
