using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Tweening;
using StyleStage.Engine.UI;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Profile;

/// <summary>
/// An avatar card with a name that is revealed: the searching name ("???" for an opponent not found
/// yet) gives way to the real one, which pops in.
/// </summary>
public class PlayerAvatarUIItem : Component
{
    public const float RevealDelay = 0.5f;
    public const float RevealSeconds = 0.5f;

    public Image? imgAvatar;

    public GameObject? goBeforeName;

    public Text? txtBeforeName;

    public Transform? tfAfterName;

    public Text? txtAfterName;

    public void SetAvatar(Sprite? picture) => AvatarPictures.Show(imgAvatar, picture);

    public void SetBeforeName(string name)
    {
        if (txtBeforeName is not null)
        {
            txtBeforeName.Content = name;
        }
    }

    public void SetAfterName(string name)
    {
        if (txtAfterName is not null)
        {
            txtAfterName.Content = name;
        }
    }

    public void ShowBefore()
    {
        goBeforeName?.SetActive(true);
        if (tfAfterName is not null)
        {
            Tweens.Kill(tfAfterName);
            tfAfterName.LocalScale = System.Numerics.Vector3.Zero;
        }
    }

    public void ShowAfter()
    {
        goBeforeName?.SetActive(false);
        if (tfAfterName is not null)
        {
            Tweens.Kill(tfAfterName);
            tfAfterName.TweenScale(1f, RevealSeconds).SetDelay(RevealDelay);
        }
    }
}
