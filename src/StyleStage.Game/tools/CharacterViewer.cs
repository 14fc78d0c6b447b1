/*
 * Steps a row of characters through animations and outfits, with animationIndex and outfitIndex as
 * its whole choice. Update waits until CharacterTemplates.Current exists, then Build fills the
 * holders once and calls Dress. Dress puts on the chosen outfit and ends in Play, so a change of
 * outfit also applies the current animation, while NextAnimation calls Play alone. The holders,
 * name tags and labels have to be handed over from outside before that one build.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Character;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Data.Record;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Tools;

/// <summary>
/// The art review tool: every character type side by side in one outfit, all playing one animation.
/// Arrows or the on-screen buttons pick the animation (left/right) and the outfit (up/down: the fashion
/// packs, then a random outfit per character); R draws new random outfits.
/// </summary>
public class CharacterViewer : Component
{
    /// <summary>The animations to step through, in order.</summary>
    public static readonly string[] Animations =
    [
        "idle_choose", "idle_battle", "congrat", "congrat3", "congrat4", "hands_left_up", "hands_right_up",
        "idle_deliver", "deliver_lor", "dance1", "dance2", "dance3", "dance4", "dance5", "dance6", "dance7",
        "pose_hand_on_hip", "pose_peace_sign", "pose_twirl", "pose_blow_kiss", "pose_shy_wave",
        "pose_power_stance", "pose_heart_hands", "pose_jump_cheer", "pose_over_shoulder", "pose_chin_rest",
    ];

    /// <summary>
    /// Read once, in Build, and matched by index with names and with the order of the character
    /// catalogue; a holder added later stays empty.
    /// </summary>
    public List<Transform> holders = new();
    public List<Text> names = new();
    public Text? txtAnimation;
    public Text? txtOutfit;
    public Text? txtStatus;

    /// <summary>
    /// Counting from 0, entry 15 is "dance7", the animation the viewer opens with.
    /// </summary>
    public int animationIndex = 15;

    /// <summary>Position in the fashion packs; the count itself means "random outfits".</summary>
    public int outfitIndex;

    /// <summary>
    /// Runs parallel to holders. A null marks a holder without a character and keeps the later
    /// indices in line with the catalogue.
    /// </summary>
    private readonly List<CharacterController?> shown = new();
    private bool built;

    /// <summary>
    /// The extra place stands for the random outfits: 12 packs give 13. Without a pack catalogue
    /// the count is 1, so the remainder in NextOutfit still has a divisor.
    /// </summary>
    public int OutfitCount => (DataManager.Instance.GetAsset<FashionPackAsset>()?.GetCount(SpecialTypeEnum.none) ?? 0) + 1;

    public void NextAnimation(int step)
    {
        // Adding the length first keeps a backward step from going negative: with 26 animations,
        // -1 from 0 gives 25 % 26 = 25. It covers one wrap only, so step must not go below minus
        // the length.
        animationIndex = (animationIndex + step + Animations.Length) % Animations.Length;
        Play();
    }

    public void NextOutfit(int step)
    {
        outfitIndex = (outfitIndex + step + OutfitCount) % OutfitCount;
        Dress();
    }

    public void Shuffle()
    {
        // The last position has no pack behind it, so Dress draws random outfits, and a repeated
        // call draws new ones.
        outfitIndex = OutfitCount - 1;
        Dress();
    }

    protected override void Update()
    {
        if (!built && CharacterTemplates.Current is not null)
        {
            Build(CharacterTemplates.Current);
        }
    }

    private void Build(CharacterTemplates templates)
    {
        built = true;
        List<CharacterAssetItem> characters = DataManager.Instance.GetAsset<CharacterAsset>()?.GetAllData() ?? [];
        for (int i = 0; i < holders.Count; i++)
        {
            // Holders past the end of the catalogue get no character and an empty name tag.
            CharacterAssetItem? item = i < characters.Count ? characters[i] : null;
            CharacterController? character = item is null ? null : templates.Replace(null, item.Character, holders[i]);
            shown.Add(character);
            if (i < names.Count)
            {
                names[i].Content = item is null ? string.Empty : DisplayName(item.Type);
            }
        }

        if (txtStatus is not null)
        {
            txtStatus.Content = "Left / Right: animation    Up / Down: outfit    R: random";
        }

        // Has to follow the loop, since Dress walks the list that the loop fills.
        Dress();
    }

    /// <summary>"camera_woman" → "Camera Woman".</summary>
    public static string DisplayName(CharacterEnum type)
    {
        string[] words = type.ToString().Split('_');
        for (int i = 0; i < words.Length; i++)
        {
            // An empty part, as from a double underscore, has no first letter to raise and stays
            // empty; for a one-letter part the rest after [1..] is simply empty.
            words[i] = words[i].Length == 0 ? words[i] : char.ToUpperInvariant(words[i][0]) + words[i][1..];
        }

        return string.Join(' ', words);
    }

    private void Dress()
    {
        List<CharacterAssetItem> characters = DataManager.Instance.GetAsset<CharacterAsset>()?.GetAllData() ?? [];
        // The random position relies on GetData giving null one past the last pack; a missing pack
        // catalogue ends in the same random branch.
        FashionPackItem? pack = DataManager.Instance.GetAsset<FashionPackAsset>()?.GetData(outfitIndex, SpecialTypeEnum.none);
        for (int i = 0; i < shown.Count; i++)
        {
            CharacterController? character = shown[i];
            if (character is null || i >= characters.Count)
            {
                continue;
            }

            CharacterAssetItem item = characters[i];
            if (pack is null)
            {
                character.SetRandomData(item.Type, item.SpecialType);
            }
            else
            {
                foreach (AttachmentDataItem entry in pack.packItemList)
                {
                    character.ChangeOtherEquipment(entry.Type, entry.Index, item.Type, item.SpecialType);
                }
            }

            // Both branches meet here, so hiding the base, the sorting and the activation are
            // applied again after each change of outfit, not just once in Build.
            character.HideBaseCharacter();
            character.SetSortingLayerNameToUI();
            character.SetSortingLayer(1);
            character.GameObject.SetActive(true);
        }

        if (txtOutfit is not null)
        {
            // Shown counting from 1 and without the random place: index 0 with 12 packs reads
            // "Fashion pack 1 / 12".
            txtOutfit.Content = pack is null ? "Random outfits" : "Fashion pack " + (outfitIndex + 1) + " / " + (OutfitCount - 1);
        }

        Play();
    }

    private void Play()
    {
        string name = Animations[animationIndex];
        foreach (CharacterController? character in shown)
        {
            if (character is not null)
            {
                character.DoDance(name);
            }
        }

        if (txtAnimation is not null)
        {
            txtAnimation.Content = name;
        }
    }
}
