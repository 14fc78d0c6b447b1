using StyleStage.Engine.Core;
using StyleStage.Engine.UI;

namespace StyleStage.Game.MiniGame;

/// <summary>The play area under the heads-up display: pressing and dragging on it steers the ball.</summary>
public class PlayArea : Component, IPointerDownHandler, IDragHandler
{
    public GameControl? gameControl;

    public void OnPointerDown(PointerEventData eventData) => gameControl?.OnDragPlayArea(eventData.Position);

    public void OnDrag(PointerEventData eventData) => gameControl?.OnDragPlayArea(eventData.Position);
}
