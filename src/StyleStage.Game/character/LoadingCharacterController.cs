/*
 * Puts a dressed character on the loading scene as soon as the component starts. LoadCharacter
 * looks up the catalogue item, copies a pack's entries into data, and has the templates replace
 * the character shown before with a new copy. That copy arrives inactive, so it is dressed and
 * sorted before activation; two chained delayed calls then refresh its skeleton and start the
 * cheer.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;

namespace StyleStage.Game.Character;

/// <summary>The character of the loading scene: the second model wearing one of the newest fashion packs, cheering.</summary>
public class LoadingCharacterController : Component
{
    public const int CharacterIndex = 1;
    public const float RefreshDelay = 0.05f;
    /// <summary>
    /// Counted from the refresh, so the cheer starts about 0.05 + 0.2 = 0.25 seconds after
    /// activation.
    /// </summary>
    public const float CongratsDelay = 0.2f;

    public Transform? characterHolder;
    public Transform? tfScaleFactor;
    public CharacterController? character;
    public FashionPackItem data = new();

    private CharacterTemplates? templates;

    /// <summary>The templates to build from; those of the run unless set.</summary>
    public CharacterTemplates? Templates
    {
        get => templates ?? CharacterTemplates.Current;
        set => templates = value;
    }

    /// <summary>Builds and dresses the character, shows it among the interface and pops it in.</summary>
    public void LoadCharacter()
    {
        DataManager manager = DataManager.Instance;
        CharacterAssetItem? item = manager.GetAsset<CharacterAsset>()?.GetData(CharacterIndex);
        // Leaving here keeps any character already shown, since Replace has not yet destroyed it.
        if (item is null || !EngineObject.IsAlive(characterHolder) || Templates is not CharacterTemplates source)
        {
            return;
        }

        // Entries are copied into this component's own list, so clearing it leaves the catalogue's
        // pack intact. With no pack found, data keeps what it held.
        if (manager.GetAsset<FashionPackAsset>()?.GetSpecificData() is FashionPackItem pack)
        {
            data.packItemList.Clear();
            data.packItemList.AddRange(pack.packItemList);
        }

        character = source.Replace(character, item.Character, characterHolder);
        if (character is null)
        {
            return;
        }

        foreach (AttachmentDataItem entry in data.packItemList)
        {
            character.ChangeOtherEquipment(entry.Type, entry.Index, item.Type, item.SpecialType);
        }

        character.HideBaseCharacter();
        character.SetSortingLayerNameToUI();
        character.SetSortingLayer(1);
        character.GameObject.SetActive(true);
        PetView.PopIn(tfScaleFactor);

        // The callbacks hold this copy, not the field, which a later LoadCharacter may point at
        // another character.
        CharacterController shown = character;
        Tweens.DelayedCall(RefreshDelay, () =>
        {
            if (!EngineObject.IsAlive(shown))
            {
                return;
            }

            shown.RefreshSkeleton();
            Tweens.DelayedCall(CongratsDelay, () =>
            {
                // Checked again because the character may be destroyed during the second wait.
                if (EngineObject.IsAlive(shown))
                {
                    shown.DoCongrats();
                }
            }, ignoreTimeScale: true);
        }, ignoreTimeScale: true);
    }

    protected override void Start() => LoadCharacter();
}
