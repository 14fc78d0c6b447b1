/*
 * Exercises the widget gallery scene through the host with taps, keys, typing and a drag, reading
 * most results from the scene's status text. The constructor loads the scene afresh for each test,
 * because xUnit creates a new instance per test. Each instance also has its own temporary data
 * folder.
 */
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Input;
using StyleStage.Engine.UI;
using StyleStage.Game.Data.Record;
using StyleStage.Game.Tools;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.Tests.Scenes;

public class WidgetGalleryTests : GameTest
{
    private readonly TempDirectory temp = new();

    private Text Status => Host.Find("Canvas/Status")!.GetComponent<Text>()!;

    public WidgetGalleryTests()
    {
        // Set before the scene loads, so anything the scene reads or writes there while being
        // built already uses the temporary folder.
        GamePaths.DataFolder = temp.Path;
        Host.World.Scenes.Register(0, WidgetGalleryScene.Name, WidgetGalleryScene.Build);
        Host.World.Scenes.LoadScene(0);
        Host.RunFor(0.5f);
    }

    public override void Dispose()
    {
        temp.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Buttons_answer_clicks_and_shortcuts_but_the_locked_one_stays_silent()
    {
        Host.TapText("Play");
        Assert.Equal("Play pressed", Status.Content);

        Host.PressKey(Key.Space);
        Assert.Equal("Shop pressed", Status.Content);

        Host.Click("Canvas/Panel/BtnLocked");
        // The status still holds the text from the Space shortcut, which shows that the locked
        // button wrote nothing.
        Assert.Equal("Shop pressed", Status.Content);
    }

    [Fact]
    public void Name_field_switch_and_list_work_together()
    {
        Host.Click("Canvas/Panel/NameField");
        Host.Type("Mia");
        Host.PressKey(Key.Enter);
        Assert.Equal("Hello, Mia!", Status.Content);

        Host.Click("Canvas/Panel/MusicSwitch");
        Assert.Equal("Music off", Status.Content);
        Assert.False(Host.Find("Canvas/Panel/MusicSwitch")!.GetComponent<Toggle>()!.IsOn);

        var content = (RectTransform)Host.Find("Canvas/Panel/Viewport/Content")!.Transform;
        float before = content.AnchoredPosition.Y;
        // The pointer travels 230 units in 0.2 seconds, and the list gets half a second to settle
        // before it must have moved by more than 100.
        Host.Drag(new System.Numerics.Vector2(540, 330), new System.Numerics.Vector2(540, 560), 0.2f);
        Host.RunFor(0.5f);
        Assert.True(content.AnchoredPosition.Y > before + 100);
    }
}
