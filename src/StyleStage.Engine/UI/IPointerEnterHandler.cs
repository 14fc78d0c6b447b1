namespace StyleStage.Engine.UI;

/// <summary>Hears the pointer coming over it or a child.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
