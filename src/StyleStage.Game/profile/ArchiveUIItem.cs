using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Routines;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Home;

namespace StyleStage.Game.Profile;

/// <summary>
/// One saved outfit shown as a small character: the character of the entry, dressed in its items,
/// holding its pose, then switching to a random dance every 10 s while it is active.
/// </summary>
public class ArchiveUIItem : Component
{
    public const float DanceChangeSeconds = 10f;
    public const int CharacterSortingOrder = 1;

    /// <summary>The tile's sticker display template.</summary>
    public StickerUIItem? stickerUIItem;

    /// <summary>Where the character stands: a world transform outside the canvases.</summary>
    public Transform? tfCharacterHolder;

    public CharacterController? character;

    public SavedCharacterItemData? data;

    private Routine? danceChange;

    public SavedCharacterItemData? Data => data;

    public CharacterController? Character => character;

    /// <summary>Shows an entry (building its character and restarting the dance changes), or hides the tile for none.</summary>
    public void SetData(SavedCharacterItemData? entry)
    {
        if (entry is null)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        data = entry;
        BuildCharacter(entry);
        StopRoutine(danceChange);
        danceChange = StartRoutine(IEDanceChange());
    }

    /// <summary>The animation of the pose with that index, or "idle_battle" when the pose catalogue has none.</summary>
    public string GetAnimName(int poseIndex) =>
        DataManager.Instance.GetAsset<PoseAsset>()?.GetDanceData(poseIndex)?.AnimName ?? SelectPoseController.FallbackAnim;

    public void ChangeCharacterSortingLayer(int sortingIndex)
    {
        if (EngineObject.IsAlive(character))
        {
            character.SetSortingLayer(sortingIndex);
        }
    }

    /// <summary>
    /// A new copy of the entry's character template replaces the previous one. An entry without a template
    /// leaves the tile without a character rather than showing the previous entry's.
    /// </summary>
    private void BuildCharacter(SavedCharacterItemData entry)
    {
        CharacterAssetItem? template = DataManager.Instance.GetAsset<CharacterAsset>()?.GetData(entry.CharacterIndex);
        CharacterTemplates? templates = CharacterTemplates.Current;
        if (template is null || templates is null || tfCharacterHolder is null)
        {
            World.Log.Error("No character template for the archived character " + entry.CharacterIndex + ".");
            if (EngineObject.IsAlive(character))
            {
                Destroy(character.GameObject);
            }

            character = null;
            return;
        }

        character = templates.Replace(character, template.Character, tfCharacterHolder);
        if (character is null)
        {
            return;
        }

        character.SetArchiveEquipmentData(entry.equipmentList, template.SpecialType, template.Type);
        character.HideBaseCharacter();
        character.SetSortingLayerNameToUI();
        character.SetSortingLayer(CharacterSortingOrder);
        character.GameObject.SetActive(true);
        character.DoPose(GetAnimName(entry.PoseIndex));
    }

    private IEnumerator IEDanceChange()
    {
        while (true)
        {
            if (EngineObject.IsAlive(character) && character.GameObject.ActiveInHierarchy)
            {
                character.DoRandomDance();
            }

            yield return new WaitForSeconds(DanceChangeSeconds);
        }
    }
}
