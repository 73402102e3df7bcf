namespace TorqueRidge.Game.Records;

/// <summary>What a finish time earns on its level, worst first.</summary>
public enum Medal
{
    None,
    Bronze,
    Silver,
    Gold,
}
