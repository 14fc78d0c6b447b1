/*
 * Nested record that SamplePayload holds singly and in a list.
 */
namespace StyleStage.Game.Tests.Data;

public class SampleInner
{
    public string name = "";
    public int score;
}
