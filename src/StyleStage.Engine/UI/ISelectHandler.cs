namespace StyleStage.Engine.UI;

/// <summary>Hears becoming the selected object (a press on it).</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData eventData);
}
