using StyleStage.Game.Data.Catalogues;

namespace StyleStage.Game.Frame;

/// <summary>The content loaded behind the loading bar: the catalogues and the clip table.</summary>
public interface IGameContent
{
    /// <summary>0 → 1 while loading; 1 once <see cref="IsReady"/>.</summary>
    float Progress { get; }

    bool IsReady { get; }

    /// <summary>Every catalogue; filled once loading has begun.</summary>
    List<GameAsset> Catalogues { get; }

    /// <summary>The clip table; exists from the start, filled when the clips arrive.</summary>
    AudioAsset Audio { get; }

    /// <summary>
    /// A picture by art id ("pets/fox_kit", "backgrounds/mint_garden", an item icon "items/hair/soft_bob_rose#icon"),
    /// or null while the art is loading or when no such picture exists.
    /// </summary>
    Engine.Rendering.Sprite? Picture(string id);

    /// <summary>Starts loading; later calls do nothing.</summary>
    void Begin(Engine.Core.World world);
}
