using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.UI;

namespace StyleStage.Game.Frame;

/// <summary>
/// Shows an image's fill amount as a nine-sliced pill that grows from the left, so the bar's rounded
/// ends keep their shape at every fill (a clipped fill would cut the right end square). Pivot left.
/// </summary>
public class FillPill : Component
{
    /// <summary>Width at a full fill; at an empty fill the pill is a circle as wide as it is tall.</summary>
    public float fullWidth;

    private Image? image;
    private float shownFill = -1f;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (image is null || image.FillAmount == shownFill)
        {
            return;
        }

        shownFill = image.FillAmount;
        var rect = image.RectTransform;
        float height = rect.SizeDelta.Y;
        rect.SizeDelta = new Vector2(height + ((fullWidth - height) * shownFill), height);
        image.Color = image.Color.WithAlpha(shownFill <= 0f ? 0f : 1f);
    }
}
