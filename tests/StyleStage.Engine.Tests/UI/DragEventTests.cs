/*
 * Checks how a pointer drag is told apart from a click and which object receives the events. The
 * constructor builds a card that implements the pointer and drag handlers, with a plain child
 * image on top. host.Drag plays a gesture, the card logs what it hears, and Summary turns the log
 * into a short string to compare.
 */
using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.UI;

namespace StyleStage.Engine.Tests.UI;

public class DragEventTests
{
    private readonly GameHost host = new();
    private readonly Card card;

    public DragEventTests()
    {
        Image image = Ui.Image("Card", Ui.Canvas(), 100, 100, 400, 400);
        card = image.GameObject.AddComponent<Card>();
        // Covers 150..250 on both axes, so a press at (200, 200) lands on this child. It has no
        // handler of its own, and the events must travel up to the card.
        Ui.Image("Sticker", image, 50, 50, 100, 100);
    }

    [Fact]
    public void A_drag_from_a_child_goes_to_the_nearest_drag_handler_in_order_and_cancels_the_click()
    {
        host.Drag(new Vector2(200, 200), new Vector2(400, 260), 0.1f);

        Assert.Equal("down begin drag* up end", Summary());
        // The press position remains where the pointer went down, although the drag is recognised
        // only after it has moved past the threshold.
        Assert.Equal(new Vector2(200, 200), card.PressPositions[0]);
        Assert.Equal(new Vector2(400, 260), card.LastPosition);
    }

    [Theory]
    [InlineData(9f, "down up click")]
    [InlineData(11f, "down begin drag* up end")]
    public void Moving_less_than_the_drag_threshold_is_still_a_click(float distance, string expected)
    {
        // 9 and 11 units lie on either side of the threshold. Below it the gesture stays a click;
        // above it the drag events replace the click.
        host.Drag(new Vector2(200, 200), new Vector2(200 + distance, 200), 0.05f);

        Assert.Equal(expected, Summary());
    }

    /// <summary>
    /// Folds a run of "drag" entries into one "drag*", since their number depends on how many
    /// frames the gesture takes. For example down, begin, drag, drag, up, end becomes "down begin
    /// drag* up end".
    /// </summary>
    private string Summary()
    {
        var parts = new List<string>();
        foreach (string e in card.Events)
        {
            // Compares with the starred form because that is what an earlier drag was stored as.
            if (e == "drag" && parts.Count > 0 && parts[^1] == "drag*")
            {
                continue;
            }

            parts.Add(e == "drag" ? "drag*" : e);
        }

        return string.Join(' ', parts);
    }

    /// <summary>Something that can be both tapped and dragged, recording what it hears.</summary>
    public sealed class Card : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();

        public List<Vector2> PressPositions { get; } = new();

        public Vector2 LastPosition { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

        public void OnBeginDrag(PointerEventData eventData)
        {
            Events.Add("begin");
            PressPositions.Add(eventData.PressPosition);
        }

        public void OnDrag(PointerEventData eventData)
        {
            Events.Add("drag");
            LastPosition = eventData.Position;
        }

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }
}
