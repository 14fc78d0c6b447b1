/*
 * Numbers the weights 0 to 2, which text measuring uses as face indices, so their order matters.
 */
namespace StyleStage.Engine.Text;

public enum FontWeight
{
    Regular,
    Medium,
    Bold,
}
