using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.Tweening;
using StyleStage.Game.Data.Catalogues;
using StyleStage.Game.Frame;

namespace StyleStage.Game.Character;

/// <summary>How the pet views show a pet: its picture on a sprite renderer, breathing.</summary>
internal static class PetView
{
    public const float BreathSeconds = 1f;
    public const float BreathInY = 1.05f;
    public const float BreathInX = 0.95f;
    public const float PopDelay = 0.5f;
    public const float PopSeconds = 1f;

    /// <summary>The pictures of the run's content (null while the art is loading).</summary>
    public static Sprite? DefaultPicture(string id) => GameContent.Current?.Picture(id);

    /// <summary>Shows the pet breathing (taller and narrower, back and forth, for ever), or hides the view when there is no pet.</summary>
    public static void Show(SpriteRenderer? view, PetItem? pet, Func<string, Sprite?> pictures)
    {
        if (!EngineObject.IsAlive(view))
        {
            return;
        }

        Transform t = view.Transform;
        Tweens.Kill(t);
        if (pet is null)
        {
            view.GameObject.SetActive(false);
            return;
        }

        view.GameObject.SetActive(true);
        view.Sprite = pictures(pet.sprite);
        t.LocalScale = Vector3.One;
        Tweens.To(() => t.LocalScale.Y, y => t.LocalScale = t.LocalScale with { Y = y }, BreathInY, BreathSeconds)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(t);
        Tweens.To(() => t.LocalScale.X, x => t.LocalScale = t.LocalScale with { X = x }, BreathInX, BreathSeconds)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(t);
    }

    public static void Hide(SpriteRenderer? view)
    {
        if (EngineObject.IsAlive(view))
        {
            view.GameObject.SetActive(false);
        }
    }

    /// <summary>Grows a holder from nothing to full size after a short wait.</summary>
    public static void PopIn(Transform? holder)
    {
        if (!EngineObject.IsAlive(holder))
        {
            return;
        }

        holder.LocalScale = Vector3.Zero;
        holder.TweenScale(1f, PopSeconds).SetDelay(PopDelay).SetEase(Ease.OutQuad);
    }
}
