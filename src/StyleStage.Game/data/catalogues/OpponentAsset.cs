using StyleStage.Engine.Core;

namespace StyleStage.Game.Data.Catalogues;

/// <summary>Avatars and names that generated opponents are made of; the player's avatar uses the same list.</summary>
public sealed class OpponentAsset : GameAsset
{
    public List<AvatarItemData> AvatarList = new();
    public List<string> NameList = new();

    /// <summary>A new opponent with a random name and a random avatar (empty name or avatar 0 if a list is empty).</summary>
    public OpponentItemData GetRandomOpponent()
    {
        World world = World.Current;
        return new OpponentItemData
        {
            Name = RandomPicks.One(NameList, world.Random) ?? string.Empty,
            AvatarIndex = RandomPicks.One(AvatarList, world.Random)?.index ?? 0,
        };
    }

    public string? GetAvatarSprite(int index) => AvatarList.Find(a => a.index == index)?.sprite;

    public List<AvatarItemData> GetAllAvatar() => AvatarList;
}
