namespace StyleStage.Game.Platform.AdNetwork;

/// <summary>The reward a rewarded video grants when it is watched to the end.</summary>
public sealed record AdReward(string Label, int Amount);
