namespace StyleStage.Game.Content;

/// <summary>
/// A slot of the character rig: its name, the bone it rides on, and the sorting order it draws at
/// when that is not its layer's (a part behind the body, the extras over the hair); null draws it in
/// its layer's pass.
/// </summary>
public sealed record RigSlot(string Name, string Bone, int? Order = null);
