using System.Numerics;
using StyleStage.Engine.Core;
using StyleStage.Engine.Rendering;
using StyleStage.Engine.UI;
using StyleStage.Game.Scenes;

namespace StyleStage.Game.Profile;

/// <summary>
/// Keeps the characters of archive tiles on their tiles: each tile's world holder stands at the tile's
/// floor and scales with the tile, and it is hidden while its tile is hidden or scrolled out of the view
/// (world objects are not clipped by the interface's masks).
/// </summary>
public sealed class ArchiveTileFollower : Component
{
    /// <summary>Reference pixels a tile may stick out of the view and still count as wholly in it.</summary>
    private const float Slack = 2f;

    /// <summary>The tiles followed; the gallery's own list, so tiles made later are followed too.</summary>
    public List<ArchiveUIItem>? tiles;

    /// <summary>The scrolling area the tiles are seen through.</summary>
    public RectTransform? viewport;

    /// <summary>The tile's width at rest, in reference pixels: the holder scales with the tile's drawn width.</summary>
    public float tileWidth = 1f;

    /// <summary>The character's feet above the tile's bottom edge, in reference pixels at rest.</summary>
    public float feetAboveBottom;

    /// <summary>The holder's scale while the tile is at rest.</summary>
    public float holderScale = 1f;

    /// <summary>
    /// Show a character only while its whole tile is in the view; otherwise while any of it is (for a view
    /// whose edges are covered by something drawn over the characters).
    /// </summary>
    public bool wholeTileOnly;

    /// <summary>Places and shows or hides every holder now (also done each frame).</summary>
    public void Follow()
    {
        if (tiles is null || viewport is null)
        {
            return;
        }

        RectF view = viewport.GetReferenceRect();
        for (int i = 0; i < tiles.Count; i++)
        {
            ArchiveUIItem tile = tiles[i];
            Transform? holder = tile.tfCharacterHolder;
            if (holder is null || tile.Transform is not RectTransform rect)
            {
                continue;
            }

            RectF r = rect.GetReferenceRect();
            bool inView = tile.GameObject.ActiveInHierarchy && r.Width > 0f && (wholeTileOnly
                ? r.X >= view.X - Slack && r.XMax <= view.XMax + Slack && r.Y >= view.Y - Slack && r.YMax <= view.YMax + Slack
                : r.XMax > view.X && r.X < view.XMax && r.YMax > view.Y && r.Y < view.YMax);
            if (holder.GameObject.ActiveSelf != inView)
            {
                holder.GameObject.SetActive(inView);
            }

            if (!inView)
            {
                continue;
            }

            float s = r.Width / tileWidth;
            holder.Position = SceneStage.WorldAt(new Vector2(r.X + (r.Width / 2f), r.Y + (feetAboveBottom * s)));
            holder.LocalScale = new Vector3(holderScale * s, holderScale * s, 1f);
        }
    }

    protected override void LateUpdate() => Follow();
}
