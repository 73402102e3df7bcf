namespace TorqueRidge.Game.Ads.Sdk;

/// <summary>What a network says a watched rewarded video earned: its label and amount as the network's dashboard sets them.</summary>
public readonly record struct AdReward(string Label, int Amount);
