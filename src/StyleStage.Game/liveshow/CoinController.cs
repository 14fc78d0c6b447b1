/*
 * Keeps a text label in step with the stored coin amount by listening to DataManager.OnCoinChange.
 * Start writes the amount at once and subscribes; each later change runs ChangeCoin, which tweens
 * the number while Bump and Settle swell and shrink the label. currentCoin holds the value a count
 * starts from, and Settle moves it on when a count completes.
 */
using System.Globalization;
using StyleStage.Engine.Core;
using StyleStage.Engine.Tweening;
using StyleStage.Game.Data.Record;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.LiveShow;

/// <summary>A coin label that counts up (or down) to the player's coins whenever they change.</summary>
public class CoinController : Component
{
    public const float CountSeconds = 0.6f;
    public const float BumpScale = 1.05f;
    public const float BumpSeconds = 0.1f;

    public Text? txtCoin;
    public int currentCoin;

    /// <summary>
    /// The manager actually subscribed to, kept so that OnDestroy unsubscribes from that one
    /// without asking for the instance again.
    /// </summary>
    private DataManager? subscribed;
    private Action? changeCoin;
    private Action? bump;
    private Action? settle;

    /// <summary>Counts the label from the shown value to the player's coins.</summary>
    public void ChangeCoin()
    {
        if (txtCoin is null || Coins() is not int coin)
        {
            return;
        }

        // The number tween sits on the label and the scale tween on its transform, so both are
        // killed; otherwise an old count and a new one would write to the same label.
        Tweens.Kill(txtCoin);
        Tweens.Kill(txtCoin.Transform);
        txtCoin.TweenCounter(currentCoin, coin, CountSeconds, separators: false).SetEase(Ease.Linear)
            .OnStart(bump ??= Bump).OnComplete(settle ??= Settle);
    }

    protected override void Start()
    {
        currentCoin = Coins() ?? 0;
        if (txtCoin is not null)
        {
            txtCoin.Content = currentCoin.ToString(CultureInfo.InvariantCulture);
        }

        DataManager data = DataManager.Instance;
        if (EngineObject.IsAlive(data))
        {
            changeCoin ??= ChangeCoin;
            // Removing before adding keeps the handler subscribed once, even if it was there
            // already.
            data.OnCoinChange -= changeCoin;
            data.OnCoinChange += changeCoin;
            subscribed = data;
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null && changeCoin is not null)
        {
            subscribed.OnCoinChange -= changeCoin;
        }
    }

    private static int? Coins()
    {
        DataManager data = DataManager.Instance;
        // Null when the manager is not alive or holds no DataUser; ChangeCoin then does nothing,
        // Start shows 0 and Settle keeps the old value.
        return EngineObject.IsAlive(data) ? data.GetData<DataUser>()?.dataSave.coin : null;
    }

    private void Bump() => txtCoin?.Transform.TweenScale(BumpScale, BumpSeconds);

    private void Settle()
    {
        txtCoin?.Transform.TweenScale(1f, BumpSeconds);
        currentCoin = Coins() ?? currentCoin;
    }
}
