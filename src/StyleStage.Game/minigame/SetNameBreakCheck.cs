using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using Text = StyleStage.Engine.UI.Text;

namespace StyleStage.Game.MiniGame;

/// <summary>
/// The label of a recording-tool marker: it shows the name of its marker's object ("Note 7"). Markers live
/// in the world and labels on the interface, so the label is a copy of <see cref="labelTemplate"/> on
/// <see cref="labelLayer"/> that follows the marker through the camera.
/// </summary>
public sealed class SetNameBreakCheck : Component
{
    public Text? txtName;

    public Text? labelTemplate;

    public RectTransform? labelLayer;

    /// <summary>Where the label stands beside the marker, in reference pixels.</summary>
    public Vector2 offset = new(110, 0);

    private Camera? view;

    protected override void Start()
    {
        if (txtName is null && labelTemplate is not null && labelLayer is not null)
        {
            txtName = Instantiate(labelTemplate, labelLayer);
            txtName.GameObject.SetActive(true);
        }

        if (txtName is not null)
        {
            txtName.Content = GameObject.Name;
        }

        view = Camera.Main;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (txtName is null || view is null)
        {
            return;
        }

        Vector2 at = view.WorldToReference(Transform.Position) + offset;
        txtName.Transform.Position = new Vector3(at.X, at.Y, 0f);
    }

    protected override void OnEnable() => txtName?.GameObject.SetActive(true);

    protected override void OnDisable()
    {
        if (txtName is not null && IsAlive(txtName))
        {
            txtName.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (txtName is not null && IsAlive(txtName))
        {
            Destroy(txtName.GameObject);
        }
    }
}
