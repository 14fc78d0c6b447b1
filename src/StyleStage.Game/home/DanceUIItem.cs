using StyleStage.Engine.Core;
using StyleStage.Engine.Skeleton;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Home;

/// <summary>A dance cell of the dance picker: the character dancing it in an interface skeleton, an ad badge while locked, a selection mark.</summary>
public class DanceUIItem : Component
{
    public const int Track = 0;

    /// <summary>The interface skeleton that previews the dance.</summary>
    public SkeletonGraphic? skeletonGraphic;
    public GameObject? goAdBadge;
    public GameObject? goSelected;
    public Button? button;

    /// <summary>What a tap on the cell does; copies of a template share it and pass themselves.</summary>
    public Action<DanceUIItem>? onClick;

    private DanceAnimData? danceAnim;
    private bool isLock;

    protected override void Awake() => button?.OnClick.AddListener(() => onClick?.Invoke(this));

    /// <summary>
    /// Shows the dance at <paramref name="animIndex"/> of the character's dances, previewed on the
    /// character's skeleton in its demo skin, locked as the catalogue says. An index outside the dance
    /// list hides the cell.
    /// </summary>
    public void SetData(DanceDataItem dance, int animIndex)
    {
        if (animIndex < 0 || animIndex >= dance.danceList.Count)
        {
            World.Log.Error("No dance " + animIndex + " among the " + dance.danceList.Count + " of " + dance.characterType + ".");
            danceAnim = null;
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        danceAnim = dance.danceList[animIndex];
        SetSkeleton(dance);
        isLock = danceAnim.isLock;
        goAdBadge?.SetActive(isLock);
        goSelected?.SetActive(false);
        if (GameObject.ActiveSelf)
        {
            CastAnim(danceAnim.animName, true);
        }
    }

    /// <summary>Plays an animation of the preview on its only track.</summary>
    public void CastAnim(string animName, bool loop)
    {
        if (skeletonGraphic is { IsInitialized: true })
        {
            skeletonGraphic.State.SetAnimation(Track, animName, loop);
        }
    }

    public void SetSelect(bool isSelected) => goSelected?.SetActive(isSelected);

    /// <summary>Display only: nothing is stored.</summary>
    public void Unlock()
    {
        isLock = false;
        goAdBadge?.SetActive(false);
    }

    public DanceAnimData? GetDanceData() => danceAnim;

    public bool IsLock() => isLock;

    private void SetSkeleton(DanceDataItem dance)
    {
        if (skeletonGraphic is null)
        {
            return;
        }

        if (!DanceUIItemPreviews.Find(dance.skeletonData, out SkeletonData? data, out ISkeletonAtlas? atlas))
        {
            World.Log.Error("No preview skeleton " + dance.skeletonData + ".");
            skeletonGraphic.Enabled = false;
            return;
        }

        skeletonGraphic.Enabled = true;
        skeletonGraphic.Atlas = atlas;
        skeletonGraphic.Initialize(data, null);
        if (data.FindSkin(dance.demoSkin) is not null)
        {
            skeletonGraphic.Initialize(data, dance.demoSkin);
        }
    }
}
